using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Views;

/// <summary>The share button's behaviour: the desktop has nothing to share to, so it does nothing.</summary>
public sealed class Share : Behaviour
{
}

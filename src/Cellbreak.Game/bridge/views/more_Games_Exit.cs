using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Views;

/// <summary>The more-games view's close button: hides its object.</summary>
public sealed class more_Games_Exit : Behaviour
{
    public void Exit_Me() => gameObject.SetActive(false);
}

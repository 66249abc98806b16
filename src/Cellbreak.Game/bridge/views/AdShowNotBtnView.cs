using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Views;

/// <summary>Asks the channel for its icon advertisement before its first frame.</summary>
public sealed class AdShowNotBtnView : Behaviour
{
    protected override void Start() => ClientIdeSystem.Control(ClientIde.iconNative, "0_100");
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Views;

/// <summary>An advertisement icon: every one in the scene is visible only when the channel shows ad icons.</summary>
public sealed class AdShowIcon : Behaviour
{
    public SceneObject? icon;

    protected override void Start() =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (!IsDestroyed) (icon ?? gameObject).SetActive(channel.showAdIcon);
        });
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Views;

/// <summary>The side-card entry: visible only when the channel shows side cards.</summary>
public sealed class AdShowSideBar : Behaviour
{
    public SceneObject? entry;

    protected override void Start() =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (!IsDestroyed) (entry ?? gameObject).SetActive(channel.showSideCard);
        });
}

using Cellbreak.Bridge;
using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Classic;

/// <summary>Shows the more-games button only while the channel record says "moreGames" (hidden until it answers).</summary>
public sealed class MoreGamesGate : Behaviour
{
    public SceneObject? Button;

    protected override void Start()
    {
        Button?.SetActive(false);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (!IsDestroyed) Button?.SetActive(channel.moreGames);
        });
    }
}

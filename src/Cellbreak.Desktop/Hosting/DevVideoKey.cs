using Cellbreak.Bridge;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// A development aid (--dev only): F9 asks the channel for a rewarded video as a reward panel would, and
/// alerts the outcome, so the host's video overlay can be tried from any scene.
/// </summary>
public static class DevVideoKey
{
    public static void Poll(bool development)
    {
        if (!development || !Raylib.IsKeyPressed(KeyboardKey.F9)) return;
        ClientIdeSystem.Control(ClientIde.Video, "DevVideo", true, (bool watched) =>
        {
            if (watched) AdShow.AdAlert("视频观看完成，奖励已发放！", "Video watched: reward granted!");
            else AdShow.AdAlert("观看完整视频才能获得奖励!", "Watch the full video to get rewarded!");
        });
    }
}

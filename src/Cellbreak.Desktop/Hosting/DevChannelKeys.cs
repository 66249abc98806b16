using Cellbreak.Bridge;
using Cellbreak.Bridge.Panels;
using Cellbreak.Shell;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Development aids (--dev only) for trying the channel host from any scene: F3 asks for a rewarded video as
/// a reward panel would and alerts the outcome; F4 opens the exit confirmation as the setting panel does.
/// </summary>
public static class DevChannelKeys
{
    public static void Poll(bool development)
    {
        if (!development) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            ClientIdeSystem.Control(ClientIde.Video, "DevVideo", true, (bool watched) =>
            {
                if (watched) AdShow.AdAlert("视频观看完成，奖励已发放！", "Video watched: reward granted!");
                else AdShow.AdAlert("观看完整视频才能获得奖励!", "Watch the full video to get rewarded!");
            });
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F4)) UIManager.ShowPanel<ExitPanel>();
    }
}

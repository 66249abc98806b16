using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Store;

/// <summary>
/// Where the classic store asks for a rewarded video: through the channel bridge (the shell's video request),
/// which pays only when the video was watched to the end. With no channel layer there is no video.
/// </summary>
public static class RewardedVideo
{
    /// <summary>The tag the classic store's requests carry to the channel layer.</summary>
    public const string Tag = "Store";

    /// <summary>Asks for a video; <paramref name="completed"/> runs only when one was watched to the end.</summary>
    public static void Request(World world, string purpose, Action completed, Action unavailable)
    {
        if (!ShellMoments.CanRequestVideo)
        {
            world.Log.Write("Rewarded video requested (" + purpose + "): no channel layer, no video");
            unavailable();
            return;
        }
        ShellMoments.RequestVideo(Tag, watched =>
        {
            if (watched) completed();
            else unavailable();
        });
    }
}

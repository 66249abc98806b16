using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Store;

/// <summary>
/// Where the classic store asks for a rewarded video. The channel bridge answers such requests; until it is part
/// of the game no video can be shown, so every request reports "no video" at once.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Asks for a video; <paramref name="completed"/> runs only when one was watched to the end.</summary>
    public static void Request(World world, string purpose, Action completed, Action unavailable)
    {
        world.Log.Write("Rewarded video requested (" + purpose + "): no video service in this build");
        unavailable();
    }
}

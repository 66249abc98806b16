using Cellbreak.Platform.Core;

namespace Cellbreak.Progress;

/// <summary>
/// The sound and music switches over the keys "sound" and "music" (0 on, 1 off). Every game-side sound
/// is gated by <see cref="isSoundOn"/>; music starts only while <see cref="isMusicOn"/>.
/// </summary>
public static class Constants
{
    public static bool isSoundOn(World world) => world.Prefs.GetInt(PrefKeys.Sound, 0) == 0;

    public static bool isMusicOn(World world) => world.Prefs.GetInt(PrefKeys.Music, 0) == 0;

    /// <summary>0 switches sound effects on, 1 off.</summary>
    public static void setSound(World world, int val) => world.Prefs.SetInt(PrefKeys.Sound, val);

    /// <summary>0 switches music on, 1 off.</summary>
    public static void setMusic(World world, int val) => world.Prefs.SetInt(PrefKeys.Music, val);
}

using Cellbreak.Platform.Audio;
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

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/> while sound is on (the player's and the guards' sounds).</summary>
    public static void PlayOnce(World world, AudioSource? source, SoundClip? clip)
    {
        if (clip == null || source == null || !isSoundOn(world)) return;
        source.PlayOneShot(clip);
    }

    /// <summary>0 switches sound effects on, 1 off.</summary>
    public static void setSound(World world, int val) => world.Prefs.SetInt(PrefKeys.Sound, val);

    /// <summary>0 switches music on, 1 off.</summary>
    public static void setMusic(World world, int val) => world.Prefs.SetInt(PrefKeys.Music, val);
}

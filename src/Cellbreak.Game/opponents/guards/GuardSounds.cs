using Cellbreak.Platform.Audio;

namespace Cellbreak.Opponents.Guards;

/// <summary>
/// The guard's eleven sounds by index, as <see cref="EnemyCommonBehaviour.EnemySounds"/> holds them, made from the
/// game's sound library.
/// </summary>
public static class GuardSounds
{
    public const int Count = 11;
    public const int FirstHit = 0, HitChoices = 3;
    public const int PunchSwing = 3;
    public const int MeleeSwing = 4;
    public const int Shot = 5;
    public const int AlertCall = 7;
    public const int FirstDeath = 8, DeathChoices = 2;
    public const int BoneBreak = 10;

    // Index 6 is never played; it stays empty.
    private static readonly string?[] Names =
    {
        "Hurt", "Punch", "Hurt", "Punch", "Knife", "PistolShot", null, "Alert", "Death", "Hurt", "BoneBreak",
    };

    /// <summary>The set for a guard; a rifle-class gun's shot (index 5) sounds heavier than a pistol's.</summary>
    public static SoundClip?[] Make(bool rifle = false)
    {
        var sounds = new SoundClip?[Count];
        for (int i = 0; i < Count; i++) sounds[i] = Names[i] == null ? null : Clip(Names[i]!);
        if (rifle) sounds[Shot] = Clip("RifleShot");
        return sounds;
    }

    /// <summary>A clip of the sound library by name, or null.</summary>
    public static SoundClip? Clip(string name)
    {
        var clips = SoundLibrary.Clips;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }
}

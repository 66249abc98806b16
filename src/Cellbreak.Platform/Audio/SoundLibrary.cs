using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Audio;

/// <summary>
/// The game's sounds, made by <see cref="SoundRecipes"/> once per run (they are shared, unchanging data)
/// and registered as "Sounds/" plus their name.
/// </summary>
public static class SoundLibrary
{
    public const string PathPrefix = "Sounds/";

    /// <summary>Every sound the library makes.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        // shell
        "Button", "Win", "Lost", "FDBtn", "BGM",
        // fights
        "Punch", "Knife", "PistolShot", "RifleShot", "BoneBreak", "Hurt", "Death", "Alert",
        // the grounds
        "Footstep", "Alarm", "Siren", "HelicopterLoop", "Radio", "Heartbeat",
        // dogs
        "DogBark", "Bite", "DogHurt",
        // locks and pickups
        "DoorOpen", "LockClick", "PinSet", "KeypadBeep", "KeypadError", "AccessGranted", "Pickup", "Coin",
    };

    private static readonly Lazy<SoundClip[]> Made = new(MakeAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<SoundClip> Clips => Made.Value;

    /// <summary>Registers every sound at "Sounds/" + name; returns how many.</summary>
    public static int RegisterAll(ResourceRegistry resources)
    {
        var clips = Made.Value;
        for (int i = 0; i < clips.Length; i++) resources.RegisterAsset(PathPrefix + clips[i].Name, clips[i]);
        return clips.Length;
    }

    /// <summary>The clip registered under "Sounds/" + name, or null.</summary>
    public static SoundClip? Load(ResourceRegistry resources, string name) => resources.Load<SoundClip>(PathPrefix + name);

    private static SoundClip[] MakeAll()
    {
        var clips = new SoundClip[Names.Count];
        for (int i = 0; i < clips.Length; i++)
            clips[i] = SoundRecipes.Build(Names[i]) ?? throw new InvalidOperationException("No recipe for the sound \"" + Names[i] + "\".");
        return clips;
    }
}

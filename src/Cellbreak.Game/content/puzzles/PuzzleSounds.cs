using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Puzzles;

/// <summary>
/// The locks' sounds: the library's key beep, error, access and pin sounds, and three of the keypad's own made
/// here (the fourth digit, enter, the intruder alert), registered beside the library's under "Sounds/".
/// </summary>
internal static class PuzzleSounds
{
    public const string Ready = "KeypadReady", Enter = "KeypadEnter", Intruder = "IntruderAlert";

    private static readonly Lazy<SoundClip[]> Own = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The keypad's six sounds in the order its behaviour plays them.</summary>
    public static SoundClip?[] Keypad(ResourceRegistry resources)
    {
        Register(resources);
        return
        [
            SoundLibrary.Load(resources, "KeypadBeep"),
            SoundLibrary.Load(resources, Ready),
            SoundLibrary.Load(resources, Enter),
            SoundLibrary.Load(resources, "AccessGranted"),
            SoundLibrary.Load(resources, "KeypadError"),
            SoundLibrary.Load(resources, Intruder),
        ];
    }

    /// <summary>Makes sure the library's sounds and the keypad's own are registered (nothing else registers the library yet).</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (SoundLibrary.Load(resources, "KeypadBeep") == null) SoundLibrary.RegisterAll(resources);
        var clips = Own.Value;
        for (int i = 0; i < clips.Length; i++)
            if (resources.Load<SoundClip>(SoundLibrary.PathPrefix + clips[i].Name) == null)
                resources.RegisterAsset(SoundLibrary.PathPrefix + clips[i].Name, clips[i]);
    }

    private static SoundClip[] Make() =>
    [
        new SoundSynth(0.26f, 51)
            .Tone(SynthWave.Sine, 1200f, 1200f, 0f, 0.09f, 0.7f)
            .Tone(SynthWave.Sine, 1600f, 1600f, 0.12f, 0.12f, 0.7f)
            .ToClip(Ready, 0.6f),
        new SoundSynth(0.2f, 52)
            .Tone(SynthWave.Square, 700f, 700f, 0f, 0.16f, 0.45f)
            .ToClip(Enter, 0.55f),
        new SoundSynth(1f, 53)
            .Tone(SynthWave.Square, 880f, 660f, 0f, 0.24f, 0.6f)
            .Tone(SynthWave.Square, 880f, 660f, 0.26f, 0.24f, 0.6f)
            .Tone(SynthWave.Square, 880f, 660f, 0.52f, 0.24f, 0.6f)
            .ToClip(Intruder, 0.7f),
    ];
}

namespace Cellbreak.Platform.Audio;

/// <summary>Oscillator shapes of the <see cref="SoundSynth"/>.</summary>
public enum SynthWave : byte
{
    Sine,
    Square,
    Triangle,
    Saw,
}

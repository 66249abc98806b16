namespace Cellbreak.Platform.Audio;

/// <summary>
/// A sound as data: a name, 16-bit mono PCM samples at a sample rate, and its length. Clips are shared
/// and never change once made. A clip may also be a silent stand-in with only a length (tests, data
/// whose sound is not made yet): it plays and times out like any other.
/// </summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 22050;
    private readonly short[] _samples;

    public SoundClip(string name, short[] samples, int sampleRate = DefaultSampleRate)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    /// <summary>A silent clip of the given length.</summary>
    public SoundClip(string name, float lengthSeconds)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        _samples = Array.Empty<short>();
        SampleRate = DefaultSampleRate;
        Length = Math.Max(0f, lengthSeconds);
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Seconds the clip lasts at normal speed.</summary>
    public float Length { get; }

    public ReadOnlySpan<short> Samples => _samples;
    public int SampleCount => _samples.Length;
    public bool HasSamples => _samples.Length > 0;

    public override string ToString() => Name;
}

namespace Cellbreak.Platform.Audio;

/// <summary>
/// A tiny deterministic synthesiser: a float buffer of a set length at 22050 Hz that tones (swept
/// oscillators) and noise bursts (filtered, seeded) are mixed into, each with an attack, an exponential
/// decay and a short fade at its end so nothing clicks; then normalised into 16-bit mono PCM.
/// The same calls with the same seed give the same samples, on every machine.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = SoundClip.DefaultSampleRate;
    private const float EdgeFade = 0.004f;
    private readonly float[] _buffer;
    private uint _random;

    public SoundSynth(float seconds, uint seed = 1)
    {
        _buffer = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        _random = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Seconds => _buffer.Length / (float)SampleRate;

    /// <summary>
    /// Adds a tone at <paramref name="at"/> seconds for <paramref name="duration"/>, its pitch moving from
    /// <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially). <paramref name="decay"/> is the
    /// time constant of the fall after the attack (0: held). A tremolo of <paramref name="tremoloHz"/> dips the
    /// level by <paramref name="tremoloDepth"/> (0..1).
    /// </summary>
    public SoundSynth Tone(SynthWave wave, float startHz, float endHz, float at, float duration, float gain,
        float attack = 0.005f, float decay = 0f, float tremoloHz = 0f, float tremoloDepth = 0f)
    {
        Span(at, duration, out int first, out int count);
        double phase = 0;
        double hz = Math.Max(1f, startHz);
        double step = count > 0 ? Math.Pow(Math.Max(1f, endHz) / hz, 1.0 / (duration * SampleRate)) : 1.0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            phase += hz / SampleRate;
            hz *= step;
            phase -= Math.Floor(phase);
            float level = gain * Envelope(t, duration, attack, decay) * Tremolo(t, tremoloHz, tremoloDepth);
            _buffer[first + i] += level * Wave(wave, (float)phase);
        }
        return this;
    }

    /// <summary>
    /// Adds a noise burst; <paramref name="lowPassHz"/> dulls it (0: off), <paramref name="highPassHz"/> thins it (0: off).
    /// </summary>
    public SoundSynth Noise(float at, float duration, float gain, float lowPassHz = 0f, float highPassHz = 0f,
        float attack = 0.002f, float decay = 0f, float tremoloHz = 0f, float tremoloDepth = 0f)
    {
        Span(at, duration, out int first, out int count);
        float lowAlpha = lowPassHz > 0f ? OnePole(lowPassHz) : 1f;
        float highAlpha = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        float low = 0f, drift = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float white = NextNoise();
            low += lowAlpha * (white - low);
            drift += highAlpha * (low - drift);
            float sample = highPassHz > 0f ? low - drift : low;
            _buffer[first + i] += gain * Envelope(t, duration, attack, decay) * Tremolo(t, tremoloHz, tremoloDepth) * sample;
        }
        return this;
    }

    /// <summary>A short click: a few milliseconds of bright noise plus a ping at <paramref name="hz"/>.</summary>
    public SoundSynth Click(float at, float gain, float hz = 3000f)
    {
        Noise(at, 0.006f, gain, highPassHz: 2000f, attack: 0.0005f, decay: 0.0015f);
        return Tone(SynthWave.Sine, hz, hz, at, 0.04f, gain * 0.5f, attack: 0.0005f, decay: 0.008f);
    }

    /// <summary>The finished clip, scaled so its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public SoundClip ToClip(string name, float peak = 0.8f)
    {
        float max = 0f;
        for (int i = 0; i < _buffer.Length; i++) max = MathF.Max(max, MathF.Abs(_buffer[i]));
        float scale = max > 1e-6f ? peak / max : 0f;
        var samples = new short[_buffer.Length];
        for (int i = 0; i < _buffer.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(_buffer[i] * scale * short.MaxValue), short.MinValue, short.MaxValue);
        return new SoundClip(name, samples, SampleRate);
    }

    private void Span(float at, float duration, out int first, out int count)
    {
        first = Math.Clamp((int)(at * SampleRate), 0, _buffer.Length);
        count = Math.Clamp((int)(duration * SampleRate), 0, _buffer.Length - first);
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float a = attack > 0f && t < attack ? t / attack : 1f;
        float d = decay > 0f && t > attack ? MathF.Exp(-(t - attack) / decay) : 1f;
        float tail = duration - t;
        float fade = tail < EdgeFade ? MathF.Max(0f, tail / EdgeFade) : 1f;
        return a * d * fade;
    }

    private static float Tremolo(float t, float hz, float depth) =>
        hz > 0f && depth > 0f ? 1f - depth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * hz * t)) : 1f;

    private static float Wave(SynthWave wave, float phase) => wave switch
    {
        SynthWave.Square => phase < 0.5f ? 0.7f : -0.7f,
        SynthWave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        SynthWave.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);

    // xorshift32: tiny, fast and the same everywhere.
    private float NextNoise()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}

namespace Cellbreak.Platform.Animation;

/// <summary>A clip inside a <see cref="ClipPlayer"/>: its own speed and its play time.</summary>
public sealed class ClipState
{
    internal double TimeValue;

    internal ClipState(AnimClip clip, float speed)
    {
        Clip = clip;
        Speed = speed;
    }

    public AnimClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Playback speed of this clip (the dog's "run" plays at 1.5); never below 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }
    private float _speed;

    /// <summary>Seconds played since the clip was started (grows past the length when looping).</summary>
    public float Time => (float)TimeValue;

    /// <summary>The time within the current pass, 0 to the length.</summary>
    public float ClipTime => Clip.Loop ? (float)(TimeValue % Clip.Length) : (float)Math.Min(TimeValue, Clip.Length);

    /// <summary>Passes played: 0.5 halfway through the first (a clip that does not loop stops at 1).</summary>
    public float NormalizedTime => Clip.Loop ? (float)(TimeValue / Clip.Length) : (float)Math.Min(TimeValue / Clip.Length, 1.0);

    public override string ToString() => Name;
}

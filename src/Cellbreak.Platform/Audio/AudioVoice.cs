using System.Numerics;

namespace Cellbreak.Platform.Audio;

/// <summary>One sound that is playing: a source's clip, a one-shot on a source, or a sound at a point.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource? Source;
    public SoundClip Clip = null!;
    public bool Loop;
    public bool OneShot;
    public float VolumeScale;
    public Vector3 Position;
    public float SpatialBlend;
    public float MinDistance;
    public float MaxDistance;
    public double EndsAt;
    public bool Stopped;
    public bool SentToBackend;
    public float SentVolume;
    public float SentPan;

    public void Clear()
    {
        Id = 0;
        Source = null;
        Clip = null!;
        Stopped = false;
        SentToBackend = false;
    }
}

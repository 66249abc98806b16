using System.Numerics;

namespace Cellbreak.Platform.Audio;

/// <summary>A record of one sound that started: what, where, how loud, when (real seconds), and how.</summary>
public readonly struct AudioPlayEvent
{
    public AudioPlayEvent(int voiceId, string clipName, Vector3 position, float volume, double time, bool oneShot, bool loop, string sourceName)
    {
        VoiceId = voiceId;
        ClipName = clipName;
        Position = position;
        Volume = volume;
        Time = time;
        OneShot = oneShot;
        Loop = loop;
        SourceName = sourceName;
    }

    public int VoiceId { get; }
    public string ClipName { get; }

    /// <summary>World position of the sound when it started.</summary>
    public Vector3 Position { get; }

    /// <summary>The volume asked for (source volume × one-shot scale), before master volume and distance.</summary>
    public float Volume { get; }

    /// <summary>Real time since start, in seconds.</summary>
    public double Time { get; }

    /// <summary>Played with PlayOneShot or at a point, rather than as the source's own clip.</summary>
    public bool OneShot { get; }
    public bool Loop { get; }

    /// <summary>The name of the object whose source played it ("" for a sound played at a point).</summary>
    public string SourceName { get; }

    public override string ToString() => ClipName + (OneShot ? " (one-shot)" : "") + " at " + Position;
}

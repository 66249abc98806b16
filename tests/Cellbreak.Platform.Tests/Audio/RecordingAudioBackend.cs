/*
 * Keeps calls as text in order and the latest volume per voice id, so that tests can check both
 * what was sent and how loud it was.
 */
using Cellbreak.Platform.Audio;

namespace Cellbreak.Platform.Tests.Audio;

/// <summary>Writes every back-end call down; can be told to fail like a missing device.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, float> Volumes = new();
    public bool Fail;

    public void Play(int voiceId, SoundClip clip, bool loop, float volume, float pan)
    {
        // Throws before anything is written, so a failed Play leaves no entry in Calls or Volumes.
        if (Fail) throw new InvalidOperationException("no audio device");
        Calls.Add("play " + clip.Name + (loop ? " loop" : ""));
        Volumes[voiceId] = volume;
    }

    public void SetVolume(int voiceId, float volume, float pan)
    {
        Calls.Add("volume " + voiceId);
        Volumes[voiceId] = volume;
    }

    public void Stop(int voiceId) => Calls.Add("stop " + voiceId);
}

namespace Cellbreak.Platform.Audio;

/// <summary>Silence: the back end of headless runs and of machines without an audio device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public void Play(int voiceId, SoundClip clip, bool loop, float volume, float pan) { }
    public void SetVolume(int voiceId, float volume, float pan) { }
    public void Stop(int voiceId) { }
}

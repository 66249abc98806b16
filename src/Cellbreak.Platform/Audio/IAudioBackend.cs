namespace Cellbreak.Platform.Audio;

/// <summary>
/// What actually makes sound (the desktop's audio device). The audio system calls it once a frame, after
/// the cameras moved, for the voices that started, changed or ended. Voice ids are never reused.
/// Volume is final (master, mute, distance applied), 0 to 1; pan is -1 left to 1 right.
/// </summary>
public interface IAudioBackend
{
    void Play(int voiceId, SoundClip clip, bool loop, float volume, float pan);
    void SetVolume(int voiceId, float volume, float pan);
    void Stop(int voiceId);
}

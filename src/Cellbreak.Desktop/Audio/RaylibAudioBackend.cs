using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Logging;
using Raylib_cs;

namespace Cellbreak.Desktop.Audio;

/// <summary>
/// Plays the game's voices on Raylib's audio device. Each clip's PCM becomes one Sound the first time it
/// plays; overlapping plays of a clip use aliases of it (sharing the samples), reused once free. Raylib
/// sounds do not loop on their own, so <see cref="Update"/> restarts looping voices that ran out. It may be
/// opened on another thread (the host opens it while the renderer sets up, before any sound is played);
/// call everything else on the main thread.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<SoundClip, ClipSounds> _clips = new();
    private readonly Dictionary<int, PlayingVoice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly GameLog _log;

    private RaylibAudioBackend(GameLog log) => _log = log;

    /// <summary>Opens the default audio device; null (and one log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(GameLog log)
    {
        try
        {
            bool ready;
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            using (new QuietStandardError())
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (ready) return new RaylibAudioBackend(log);
            log.Write("No audio device; playing silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write("Audio unavailable (" + e.Message + "); playing silent");
        }
        return null;
    }

    public void Play(int voiceId, SoundClip clip, bool loop, float volume, float pan)
    {
        if (!clip.HasSamples) return; // a silent stand-in: the audio system times it out by itself
        var sound = Rent(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPan(sound, ToRaylibPan(pan));
        Raylib.PlaySound(sound);
        _voices[voiceId] = new PlayingVoice(clip, sound, loop);
    }

    public void SetVolume(int voiceId, float volume, float pan)
    {
        if (!_voices.TryGetValue(voiceId, out var voice)) return;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPan(voice.Sound, ToRaylibPan(pan));
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        _clips[voice.Clip].Return(voice.Sound);
    }

    /// <summary>Once a frame: loops start over; one-shots that finished give back their sound.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else _ended.Add(id);
        }
        for (int i = 0; i < _ended.Count; i++) Stop(_ended[i]);
        _ended.Clear();
    }

    // The platform pans -1 (left) to 1 (right); raylib's pan is 0..1 and weighs the left channel by it.
    private static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private Sound Rent(SoundClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(Load(clip));
            _clips.Add(clip, sounds);
        }
        return sounds.Rent();
    }

    private static Sound Load(SoundClip clip)
    {
        var samples = clip.Samples;
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        samples.CopyTo(new Span<short>(wave.Data, samples.Length));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) Raylib.StopSound(voice.Sound);
        _voices.Clear();
        foreach (var sounds in _clips.Values) sounds.Unload();
        _clips.Clear();
        using (new QuietStandardError()) Raylib.CloseAudioDevice();
        _log.Write("Audio closed");
    }
}

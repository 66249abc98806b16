using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Audio;

/// <summary>
/// Keeps track of every sound that plays and hands them to the audio back end once a frame, after the
/// after-frame callbacks (so spatial sounds are mixed for where the camera ended up). Everything that
/// starts is recorded in <see cref="Played"/> (tests read it; it keeps the last ~1000). The master volume
/// and mute apply to everything; losing the window focus mutes as well. A back end that fails is
/// replaced by silence, never a crash.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private const int KeptEvents = 1024;
    private readonly List<AudioVoice> _voices = new(32);
    private readonly Stack<AudioVoice> _free = new(32);
    private readonly List<AudioPlayEvent> _played = new(KeptEvents);
    private IAudioBackend _backend = NullAudioBackend.Instance;
    private int _nextId = 1;
    private float _master = 1f;

    /// <summary>The world's audio system, added on first use.</summary>
    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? NullAudioBackend.Instance;
            if (ReferenceEquals(next, _backend)) return;
            for (int i = 0; i < _voices.Count; i++)
                if (_voices[i].SentToBackend) Send(BackendCall.Stop, _voices[i], 0f, 0f);
            _backend = next;
            for (int i = 0; i < _voices.Count; i++) _voices[i].SentToBackend = false; // replayed on the new one
        }
    }

    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's mute.</summary>
    public bool Muted { get; set; }

    /// <summary>Whether the window has the focus; without it everything is muted.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The object whose position and facing spatial sounds are heard from (the camera); none: all flat.</summary>
    public SceneObject? Listener { get; set; }

    /// <summary>Sounds that started, oldest first.</summary>
    public IReadOnlyList<AudioPlayEvent> Played => _played;

    public void ClearPlayed() => _played.Clear();

    public int LiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Count; i++) if (IsLive(_voices[i])) n++;
            return n;
        }
    }

    private double Now => World.Time.realtimeSinceStartup;

    /// <summary>Plays a clip once at a world point, not tied to any source; returns its voice id (0 if nothing played).</summary>
    public int PlayAt(SoundClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float minDistance = 1f)
    {
        if (clip == null) return 0;
        var v = Rent(clip, false, Math.Clamp(volume, 0f, 1f), oneShot: true);
        v.Position = position;
        v.SpatialBlend = Math.Clamp(spatialBlend, 0f, 1f);
        v.MinDistance = Math.Max(0.01f, minDistance);
        v.MaxDistance = 500f;
        Record(v, "");
        return v.Id;
    }

    public bool IsLive(int voiceId)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voiceId) return IsLive(_voices[i]);
        return false;
    }

    public void StopVoice(int voiceId)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voiceId) _voices[i].Stopped = true;
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Stopped = true;
    }

    internal int Start(AudioSource source, SoundClip clip, bool loop, float volumeScale, bool oneShot)
    {
        var v = Rent(clip, loop, volumeScale, oneShot);
        v.Source = source;
        v.Position = source.Object.Position;
        Record(v, source.Object.Name);
        return v.Id;
    }

    internal void StopSource(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source) _voices[i].Stopped = true;
    }

    private AudioVoice Rent(SoundClip clip, bool loop, float volumeScale, bool oneShot)
    {
        var v = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        v.Clear();
        v.Id = _nextId++;
        v.Clip = clip;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.EndsAt = Now + clip.Length;
        _voices.Add(v);
        return v;
    }

    private void Record(AudioVoice v, string sourceName)
    {
        if (_played.Count >= KeptEvents) _played.RemoveRange(0, KeptEvents / 2);
        float volume = v.Source != null ? v.Source.volume * v.VolumeScale : v.VolumeScale;
        _played.Add(new AudioPlayEvent(v.Id, v.Clip.Name, v.Position, volume, Now, v.OneShot, v.Loop, sourceName));
    }

    private bool IsLive(AudioVoice v)
    {
        if (v.Stopped) return false;
        if (v.Source != null && v.Source.IsDestroyed) return false;
        return v.Loop || Now < v.EndsAt;
    }

    /// <summary>Step 8, after the cameras: start, re-mix and end voices on the back end.</summary>
    public override void OnLateUpdate()
    {
        bool silent = Muted || !HasFocus;
        var listener = Listener != null && !Listener.IsDestroyed ? Listener : null;
        int keep = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!IsLive(v))
            {
                if (v.SentToBackend) Send(BackendCall.Stop, v, 0f, 0f);
                v.Clear();
                _free.Push(v);
                continue;
            }
            _voices[keep++] = v;
            Mix(v, listener, silent, out float volume, out float pan);
            if (!v.SentToBackend)
            {
                v.SentToBackend = true;
                v.SentVolume = volume;
                v.SentPan = pan;
                Send(BackendCall.Play, v, volume, pan);
            }
            else if (MathF.Abs(volume - v.SentVolume) > 1e-3f || MathF.Abs(pan - v.SentPan) > 1e-3f)
            {
                v.SentVolume = volume;
                v.SentPan = pan;
                Send(BackendCall.SetVolume, v, volume, pan);
            }
        }
        _voices.RemoveRange(keep, _voices.Count - keep);
    }

    private void Mix(AudioVoice v, SceneObject? listener, bool silent, out float volume, out float pan)
    {
        pan = 0f;
        var source = v.Source;
        float blend = source != null ? source.spatialBlend : v.SpatialBlend;
        volume = silent || (source != null && source.mute) ? 0f : _master * v.VolumeScale * (source?.volume ?? 1f);
        if (listener == null || blend <= 0f || volume <= 0f) return;

        Vector3 position = source != null ? source.Object.Position : v.Position;
        float min = source?.minDistance ?? v.MinDistance;
        float max = source?.maxDistance ?? v.MaxDistance;
        Vector3 offset = position - listener.Position;
        float distance = offset.Length();
        float falloff = distance <= min ? 1f : distance >= max ? 0f : min / distance;
        volume *= 1f + (falloff - 1f) * blend;
        if (distance > 1e-4f) pan = Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) * blend;
    }

    private enum BackendCall : byte { Play, SetVolume, Stop }

    // The back end is outside code: a failure turns the sound off for the session and is logged once.
    private void Send(BackendCall call, AudioVoice v, float volume, float pan)
    {
        try
        {
            switch (call)
            {
                case BackendCall.Play: _backend.Play(v.Id, v.Clip, v.Loop, volume, pan); break;
                case BackendCall.SetVolume: _backend.SetVolume(v.Id, volume, pan); break;
                default: _backend.Stop(v.Id); break;
            }
        }
        catch (Exception e)
        {
            World?.Log.Write("Audio back end failed; continuing without sound: " + e.Message);
            _backend = NullAudioBackend.Instance;
        }
    }
}

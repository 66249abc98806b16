using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Audio;

/// <summary>
/// A sound emitter on an object. <see cref="Play"/> plays <see cref="clip"/> as the source's own sound
/// (restarting it), <see cref="PlayOneShot"/> layers a sound on top, <see cref="Stop"/> ends both.
/// Switching the source on with <see cref="playOnAwake"/> set plays its clip; switching it off, deactivating
/// or removing its object stops it. Sounds run on real time: they go on through pauses (time scale 0),
/// and <see cref="isPlaying"/> turns false once the clip's length in real seconds has passed (never for
/// a loop until stopped). A source that is off does not play.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;
    private float _volume = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    public SoundClip? clip { get; set; }
    public bool loop { get; set; }
    public bool mute { get; set; }
    public bool playOnAwake { get; set; } = true;

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 plays flat (UI, music), 1 fully by distance and direction from the listener.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a spatial sound is at full volume; beyond it falls off as minDistance / distance.</summary>
    public float minDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(0.01f, value);
    }

    /// <summary>Beyond this distance a spatial sound is silent.</summary>
    public float maxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(_minDistance, value);
    }

    /// <summary>Whether the source's own clip is playing (one-shots do not count).</summary>
    public bool isPlaying => _voice != 0 && Audio.IsLive(_voice);

    private AudioSystem Audio => AudioSystem.Of(World);

    /// <summary>Plays the clip as the source's own sound, from its start.</summary>
    public void Play()
    {
        var system = Audio;
        if (_voice != 0) system.StopVoice(_voice);
        _voice = 0;
        if (clip == null || !isActiveAndEnabled) return;
        _voice = system.Start(this, clip, loop, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        Audio.Start(this, oneShot, false, Math.Max(0f, volumeScale), oneShot: true);
    }

    /// <summary>Stops the source's own sound and its one-shots.</summary>
    public void Stop()
    {
        _voice = 0;
        World.GetSystem<AudioSystem>()?.StopSource(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Animation;

/// <summary>
/// A plain clip player by name (the dog's): one clip plays at a time, at its own speed, on game time.
/// <see cref="Play"/> switches at once, <see cref="CrossFade"/> blends from the previous clip over a fade
/// length (the renderer reads <see cref="FadingFrom"/> and <see cref="FadeWeight"/>). Asking for the clip
/// that is already playing changes nothing, so calling Play every frame does not restart it. A clip that
/// does not loop stops on its last frame: <see cref="IsPlaying"/> turns false and the pose stays.
/// Clip events, if a clip has any, are sent as named messages like the character animator's.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimEventSink
{
    private readonly List<ClipState> _clips = new(8);
    private ClipState? _current;
    private ClipState? _fadingFrom;
    private float _fadeLength;
    private float _fadeElapsed;
    private bool _playing;
    private bool _fresh;
    private int _version;

    /// <summary>Played when the player starts, if set and known.</summary>
    public string? DefaultClip { get; set; }

    public IReadOnlyList<ClipState> Clips => _clips;
    public ClipState? Current => _current;
    public string CurrentClipName => _current?.Name ?? "";
    public float CurrentTime => _current?.ClipTime ?? 0f;

    /// <summary>Whether any clip is playing.</summary>
    public bool isPlaying => _playing && _current != null;

    /// <summary>The clip being faded out during a cross-fade, or null.</summary>
    public ClipState? FadingFrom => _fadingFrom;

    /// <summary>The weight of the current clip during a cross-fade, 0 to 1 (1 when no fade runs).</summary>
    public float FadeWeight => _fadingFrom == null || _fadeLength <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeLength, 0f, 1f);

    /// <summary>The clip of that name, for its speed and time, or null.</summary>
    public ClipState? this[string clipName]
    {
        get
        {
            for (int i = 0; i < _clips.Count; i++)
                if (_clips[i].Name == clipName) return _clips[i];
            return null;
        }
    }

    /// <summary>Adds a clip (or replaces the one of the same name); returns its state.</summary>
    public ClipState AddClip(AnimClip clip, float speed = 1f)
    {
        var state = new ClipState(clip, speed);
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name != clip.Name) continue;
            if (_current == _clips[i]) _current = state;
            _clips[i] = state;
            return state;
        }
        _clips.Add(state);
        return state;
    }

    public void SetSpeed(string clipName, float speed)
    {
        var s = this[clipName];
        if (s != null) s.Speed = speed;
    }

    /// <summary>Plays the clip from its start unless it is already playing; false for an unknown name.</summary>
    public bool Play(string clipName) => Switch(clipName, 0f);

    /// <summary>Like <see cref="Play"/>, blending from the previous clip over the fade length (seconds).</summary>
    public bool CrossFade(string clipName, float fadeLength = 0.3f) => Switch(clipName, Math.Max(0f, fadeLength));

    public bool IsPlaying(string clipName) => _playing && _current != null && _current.Name == clipName;

    /// <summary>Stops playback; the current clip keeps its pose.</summary>
    public void Stop()
    {
        _playing = false;
        _fadingFrom = null;
        _version++;
    }

    /// <summary>Puts the current clip back to its start.</summary>
    public void Rewind()
    {
        if (_current == null) return;
        _current.TimeValue = 0;
        _fresh = true;
        _version++;
    }

    private bool Switch(string clipName, float fade)
    {
        var next = this[clipName];
        if (next == null) return false;
        if (_playing && _current == next) return true;
        _fadingFrom = fade > 0f && _current != null && _current != next ? _current : null;
        _fadeLength = fade;
        _fadeElapsed = 0f;
        _current = next;
        next.TimeValue = 0;
        _playing = true;
        _fresh = true;
        _version++;
        return true;
    }

    protected internal override void Start()
    {
        if (DefaultClip != null && _current == null) Play(DefaultClip);
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (!(dt > 0f) || _current == null) return;
        if (_fadingFrom != null)
        {
            _fadeElapsed += dt;
            _fadingFrom.TimeValue += dt * _fadingFrom.Speed;
            if (_fadeElapsed >= _fadeLength) _fadingFrom = null;
        }
        if (!_playing) return;

        var clip = _current;
        int version = _version;
        bool includeStart = _fresh;
        _fresh = false;
        double advanced = ClipTimeline.Advance(clip.Clip, clip.TimeValue, dt * (double)clip.Speed, includeStart, this);
        if (version != _version || IsDestroyed) return;
        clip.TimeValue = advanced;
        if (!clip.Clip.Loop && advanced >= clip.Clip.Length) _playing = false;
    }

    bool IAnimEventSink.Deliver(string eventName)
    {
        int version = _version;
        AnimEventDelivery.Send(this, eventName);
        return version == _version && !IsDestroyed;
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Animation;

/// <summary>
/// Plays a character's <see cref="AnimStateMachine"/> driven by the <see cref="AnimParams"/> on the same
/// object. Each frame (its own per-frame callback, game time unless <see cref="UseUnscaledTime"/>) the
/// current state's clip moves on by frame time × the controller speed × the state speed, the clip's
/// events crossed are sent as named messages to the character's behaviours (once per pass, also when a
/// frame jumps over an event or a loop wraps), then at most one transition is taken: any-state
/// transitions first, then the current state's, in the order they were added.
/// Nothing moves while the frame time is 0 (time scale 0) or the parameters are switched off.
/// The renderer poses the character from <see cref="ClipName"/>, <see cref="ClipTime"/> and <see cref="BlendValue"/>.
/// </summary>
public sealed class CharacterAnimator : Behaviour, IAnimEventSink
{
    private AnimStateMachine? _machine;
    private AnimParams? _params;
    private int _state = -1;
    private double _time;
    private bool _fresh;
    private int _version;

    /// <summary>The definition to play; setting it starts its default state.</summary>
    public AnimStateMachine? Machine
    {
        get => _machine;
        set
        {
            if (ReferenceEquals(_machine, value)) return;
            _machine = value;
            EnterState(value?.DefaultIndex ?? -1);
        }
    }

    /// <summary>Play on real time, through pauses (fades of menus); game time by default.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The parameters on this object (added if the builder forgot them).</summary>
    public AnimParams Params => _params ??= Object.GetComponent<AnimParams>() ?? Object.AddComponent<AnimParams>();

    public AnimState? CurrentState => _machine != null && _state >= 0 ? _machine.States[_state] : null;
    public string StateName => CurrentState?.Name ?? "";
    public string ClipName => CurrentState?.Clip.Name ?? "";

    /// <summary>Seconds of clip played since the state was entered (grows past the length when looping).</summary>
    public float StateTime => (float)_time;

    /// <summary>The time within the current pass of the clip, 0 to its length: what the renderer poses.</summary>
    public float ClipTime
    {
        get
        {
            var s = CurrentState;
            if (s == null) return 0f;
            if (!s.Clip.Loop) return (float)Math.Min(_time, s.Clip.Length);
            return (float)(_time % s.Clip.Length);
        }
    }

    /// <summary>Passes played since the state was entered: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            var s = CurrentState;
            if (s == null) return 0f;
            float n = (float)(_time / s.Clip.Length);
            return s.Clip.Loop ? n : Math.Min(n, 1f);
        }
    }

    /// <summary>The float parameter blending the current state's pose, or null.</summary>
    public string? BlendParameter => CurrentState?.BlendParameter;

    /// <summary>The current value of <see cref="BlendParameter"/> (0 without one).</summary>
    public float BlendValue
    {
        get
        {
            string? p = BlendParameter;
            return p == null ? 0f : Params.GetFloat(p);
        }
    }

    public float GetFloat(string name) => Params.GetFloat(name);
    public bool IsInState(string stateName) => StateName == stateName;

    /// <summary>Jumps to a state now, from its start; returns false (and changes nothing) for an unknown name.</summary>
    public bool Play(string stateName)
    {
        int i = _machine?.IndexOf(stateName) ?? -1;
        if (i < 0) return false;
        EnterState(i);
        return true;
    }

    protected internal override void Awake()
    {
        _ = Params;
        if (_state < 0 && _machine != null) EnterState(_machine.DefaultIndex);
    }

    protected internal override void Update()
    {
        var p = Params;
        if (!p.enabled || _machine == null || _state < 0) return;
        float frame = UseUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!(frame > 0f)) return;
        var state = _machine.States[_state];
        double delta = frame * p.speed * Math.Max(0f, state.Speed);

        int version = _version;
        bool includeStart = _fresh;
        _fresh = false;
        double advanced = ClipTimeline.Advance(state.Clip, _time, delta, includeStart, this);
        if (version != _version || IsDestroyed) return; // an event handler changed the state
        _time = advanced;
        TakeTransition(p);
    }

    private void TakeTransition(AnimParams p)
    {
        var machine = _machine!;
        machine.Resolve();
        float normalized = NormalizedTime;
        var any = machine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.TargetIndex < 0 || (t.TargetIndex == _state && !t.CanTransitionToSelf)) continue;
            if (!t.CanTake(p, normalized)) continue;
            Take(t, p);
            return;
        }
        var own = machine.States[_state].Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.TargetIndex < 0 || !t.CanTake(p, normalized)) continue;
            Take(t, p);
            return;
        }
    }

    private void Take(AnimTransition t, AnimParams p)
    {
        t.ConsumeTriggers(p);
        EnterState(t.TargetIndex);
    }

    private void EnterState(int index)
    {
        _state = index;
        _time = 0;
        _fresh = true;
        _version++;
    }

    bool IAnimEventSink.Deliver(string eventName)
    {
        int version = _version;
        AnimEventDelivery.Send(this, eventName);
        return version == _version && !IsDestroyed;
    }
}

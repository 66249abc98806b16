using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Moves a character's parts from what its animation is playing. Each after-frame callback it reads, from
/// the same object, a <see cref="CharacterAnimator"/> (state name, clip progress, blend value, speed), or
/// else a <see cref="ClipPlayer"/> (clip name and progress), or else the bare <see cref="AnimParams"/>
/// (bools, floats and triggers, see <see cref="ParamsPoseSelector"/>); it evaluates the procedural pose
/// of the rig's <see cref="PoseLibrary"/> for that, and writes it into the <see cref="PoseRig"/>.
/// A change of pose or weapon stance cross-fades from the pose last shown over <see cref="FadeSeconds"/>.
/// Names are looked up only when they change; a frame allocates nothing.
/// Locomotion cycles run on the poser's own phase, at a rate set by the gait and the playback speed, so a
/// walk blending into a run speeds up its steps smoothly; actions follow their clip's progress, so a shot's
/// recoil lands with the clip's events.
/// </summary>
public sealed class CharacterPoser : Behaviour
{
    /// <summary>The clock for breathing and looking about wraps here (a multiple of every idle period).</summary>
    private const float SecondsWrap = 84f;

    private PoseRig? _rig;
    private PoseLibrary? _library;
    private CharacterAnimator? _animator;
    private ClipPlayer? _clips;
    private AnimParams? _params;
    private PoseBuffer _output = null!, _target = null!, _from = null!, _scratchA = null!, _scratchB = null!;
    private readonly ParamsPoseSelector _fallback = new();
    private Dictionary<string, PoseSelection>? _named;

    private string? _name;
    private PoseSelection _resolved;
    private PoseKind _kind;
    private WeaponStance _stance = WeaponStance.Unarmed;
    private bool _posed;
    private float _fadeElapsed;
    private bool _fading;
    private float _phase;
    private float _seconds;
    private float _gait = 0.5f;

    /// <summary>How the character's locomotion blend value maps onto the gait axis (the player's by default).</summary>
    public LocomotionScale Locomotion { get; set; } = LocomotionScale.Player;

    /// <summary>Length of the cross-fade between poses, in seconds.</summary>
    public float FadeSeconds { get; set; } = 0.2f;

    /// <summary>The float that tells the weapon held when the state name does not ("Blend").</summary>
    public string StanceParameter { get; set; } = "Blend";

    /// <summary>The float read as the locomotion blend when there is no animator state to tell it ("Unarmed").</summary>
    public string LocomotionParameter { get; set; } = "Unarmed";

    /// <summary>The rig posed; found on this object if not set.</summary>
    public PoseRig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            _library = null;
        }
    }

    public PoseKind CurrentPose => _kind;
    public WeaponStance CurrentStance => _stance;
    public float Gait => _gait;
    public float Phase => _phase;
    public bool IsCrossFading => _fading;

    /// <summary>The pose last written into the rig.</summary>
    public PoseBuffer? Output => _library == null ? null : _output;

    /// <summary>Names a state or clip whose words do not tell its pose (set-up time; the lookup is a dictionary).</summary>
    public void MapName(string stateOrClipName, PoseKind kind, WeaponStance stance = WeaponStance.FromParameters)
    {
        _named ??= new Dictionary<string, PoseSelection>(StringComparer.Ordinal);
        _named[stateOrClipName] = PoseSelection.Of(kind, stance);
        _name = null; // look the current name up again
    }

    /// <summary>Binds as the character is made, so its pose buffers are not allocated by its first pose in play.</summary>
    protected internal override void Awake() => Bind();

    protected internal override void LateUpdate() => PoseNow(Time.deltaTime);

    /// <summary>Poses the rig for a frame of the given length (what the after-frame callback does).</summary>
    public void PoseNow(float deltaTime)
    {
        if (!Bind()) return;
        var library = _library!;
        float dt = deltaTime > 0f ? deltaTime : 0f;

        PoseSelection selection = Sample(library, dt, out float progress, out float speed, out float blend, out bool hasBlend);
        WeaponStance stance = selection.Stance != WeaponStance.FromParameters ? selection.Stance : StanceFromParameters();
        PoseKind kind = selection.FollowsStance ? HumanoidPoseNames.ByStance(selection.Kind, stance) : selection.Kind;
        if (kind == PoseKind.Locomotion && stance == WeaponStance.Prone) kind = PoseKind.Prone; // lying still between crawls
        _gait = hasBlend ? Locomotion.ToGait(blend) : selection.HasFixedGait ? selection.FixedGait : 0.5f;

        if (_posed && (kind != _kind || stance != _stance))
        {
            _from.CopyFrom(_output);
            _fading = FadeSeconds > 0f;
            _fadeElapsed = 0f;
        }
        _kind = kind;
        _stance = stance;

        _phase += dt * speed * library.CycleRate(kind, _gait);
        _phase -= MathF.Floor(_phase);
        _seconds += dt;
        if (_seconds >= SecondsWrap) _seconds -= SecondsWrap;

        var input = new PoseInput
        {
            Phase = _phase,
            Progress = progress,
            Seconds = _seconds,
            Gait = _gait,
            Stance = stance,
            PelvisHeight = _rig!.PelvisHeight,
        };
        library.Evaluate(kind, input, _target, _scratchA, _scratchB);

        if (_fading)
        {
            _fadeElapsed += dt;
            float w = PoseMath.Smooth(0f, FadeSeconds, _fadeElapsed);
            _output.Lerp(_from, _target, w);
            if (w >= 1f) _fading = false;
        }
        else
        {
            _output.CopyFrom(_target);
        }
        _rig.Apply(_output);
        _posed = true;
    }

    private bool Bind()
    {
        _rig ??= Object.GetComponent<PoseRig>();
        if (_rig == null) return false;
        if (_library == null)
        {
            _library = _rig.Library;
            int n = _rig.JointCount;
            _output = new PoseBuffer(n);
            _target = new PoseBuffer(n);
            _from = new PoseBuffer(n);
            _scratchA = new PoseBuffer(n);
            _scratchB = new PoseBuffer(n);
            _posed = false;
        }
        // Gameplay may add the animation components after the model; look again while they are missing.
        _animator ??= Object.GetComponent<CharacterAnimator>();
        if (_animator == null) _clips ??= Object.GetComponent<ClipPlayer>();
        _params ??= Object.GetComponent<AnimParams>();
        return true;
    }

    private PoseSelection Sample(PoseLibrary library, float dt, out float progress, out float speed, out float blend, out bool hasBlend)
    {
        blend = 0f;
        hasBlend = false;
        if (_animator != null && !_animator.IsDestroyed && _animator.CurrentState is { } state)
        {
            var clip = state.Clip;
            progress = PoseMath.Clamp01(_animator.ClipTime / clip.Length);
            speed = _animator.Params.speed * Math.Max(0f, state.Speed);
            hasBlend = state.BlendParameter != null;
            if (hasBlend) blend = _animator.BlendValue;
            Resolve(library, state.Name, clip.Name);
            return _resolved;
        }
        if (_clips != null && !_clips.IsDestroyed && _clips.Current is { } playing)
        {
            progress = PoseMath.Clamp01(playing.ClipTime / playing.Length);
            speed = playing.Speed;
            Resolve(library, playing.Name, playing.Name);
            return _resolved;
        }
        speed = _params?.speed ?? 1f;
        if (_params != null && library is HumanoidPoseLibrary)
        {
            _name = null;
            return _fallback.Select(_params, library, LocomotionParameter, Locomotion, StanceFromParameters(), dt, out progress);
        }
        progress = 0f;
        return library.Default;
    }

    /// <summary>Looks a name up when it changed: the explicit names first, then the state's words, then the clip's.</summary>
    private void Resolve(PoseLibrary library, string stateName, string clipName)
    {
        if (ReferenceEquals(stateName, _name)) return;
        _name = stateName;
        if (_named != null && (_named.TryGetValue(stateName, out _resolved) || _named.TryGetValue(clipName, out _resolved))) return;
        if (library.TryResolve(stateName, out _resolved)) return;
        if (library.TryResolve(clipName, out _resolved)) return;
        _resolved = library.Default;
    }

    private WeaponStance StanceFromParameters()
    {
        if (_params == null) return WeaponStance.Unarmed;
        float v = _params.GetFloat(StanceParameter);
        return v < 0.125f ? WeaponStance.Unarmed
            : v < 0.375f ? WeaponStance.KnifeOrRod
            : v < 0.625f ? WeaponStance.Pistol
            : v < 0.875f ? WeaponStance.Rifle
            : WeaponStance.Prone;
    }
}

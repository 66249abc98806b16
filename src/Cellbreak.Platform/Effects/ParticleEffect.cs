using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Effects;

/// <summary>
/// A particle effect at its object: sparks, smoke, blood, a muzzle flash. <see cref="Play"/> emits
/// <see cref="burstCount"/> particles at once and then <see cref="emissionRate"/> per second, for ever when
/// <see cref="loop"/>, else for <see cref="duration"/> seconds. Particles leave the object's position
/// (within <see cref="emitRadius"/>) inside a cone of <see cref="spreadAngle"/> around its forward, fall
/// under <see cref="gravity"/>, and go from the start size and colour to the end ones over their lifetime.
/// They live in world space, so a moving emitter leaves a trail. <see cref="Stop"/> ends the emission and
/// lets the live particles finish; <see cref="Clear"/> removes them. They are simulated on game time by
/// the <see cref="EffectsSystem"/> in a pool of <see cref="maxParticles"/> slots made once: a frame
/// allocates nothing, and a full pool drops new particles. Deactivating the object stops and clears the
/// effect; activating it again plays it when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    // ---- emission --------------------------------------------------------------------------------
    public bool loop = true;

    /// <summary>How long a non-looping effect emits at <see cref="emissionRate"/>, in seconds.</summary>
    public float duration = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int burstCount;

    /// <summary>Slots of the pool; set it before playing (a later change makes a new pool, dropping the live particles).</summary>
    public int maxParticles = 64;

    public bool playOnAwake = true;

    /// <summary>A fixed seed repeats the same spray; 0 takes a fresh one per effect from the world's random source.</summary>
    public uint seed;

    // ---- each particle -----------------------------------------------------------------------------
    public float lifetime = 1f;

    /// <summary>0..1: lifetimes vary by up to this fraction either way.</summary>
    public float lifetimeVariation;

    /// <summary>Units per second at birth, along the emission direction.</summary>
    public float startSpeed = 2f;

    /// <summary>0..1: speeds vary by up to this fraction either way.</summary>
    public float speedVariation;

    /// <summary>Half-angle in degrees of the cone around the object's forward; 180 sprays all round.</summary>
    public float spreadAngle = 25f;

    /// <summary>Particles start within this distance of the object's position.</summary>
    public float emitRadius;

    public float startSize = 0.1f;
    public float endSize = 0.1f;

    /// <summary>0..1: sizes vary by up to this fraction either way.</summary>
    public float sizeVariation;

    public Color startColor = Color.White;

    /// <summary>The colour and alpha a particle fades to by the end of its life.</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Downward acceleration in units per second squared; negative rises (smoke).</summary>
    public float gravity;

    /// <summary>The effect sprite each particle is drawn with (see <see cref="SpriteNames"/>).</summary>
    public string sprite = SpriteNames.Dot;

    /// <summary>Drawn adding light (sparks, flashes) rather than covering what is behind.</summary>
    public bool additive;

    private ParticlePool? _pool;
    private ParticleRandom _random;
    private bool _seeded;
    private uint _seedUsed;
    private bool _playing;
    private bool _emitting;
    private float _elapsed;
    private float _emitDebt;

    /// <summary>Played and not stopped, and still emitting or showing particles.</summary>
    public bool isPlaying => _playing;

    /// <summary>Still emitting: played, not stopped, and looping or within its duration.</summary>
    public bool isEmitting => _emitting;

    /// <summary>Live particles (those finishing after a stop included).</summary>
    public int particleCount => _pool?.Count ?? 0;

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _pool != null ? _pool.Live : ReadOnlySpan<Particle>.Empty;

    /// <summary>
    /// Starts the effect: a burst, then the emission. Playing a playing effect starts its emission over
    /// (another burst), keeping the live particles. An effect on an inactive object does not play.
    /// </summary>
    public void Play()
    {
        if (!enabled || IsDestroyed || !Object.ActiveInHierarchy) return;
        EnsurePool();
        _playing = true;
        // A non-looping effect with nothing to emit after its burst ends with its last particle.
        _emitting = loop || (duration > 0f && emissionRate > 0f);
        _elapsed = 0f;
        _emitDebt = 0f;
        if (burstCount > 0) Emit(burstCount);
        if (!_emitting && particleCount == 0) _playing = false;
    }

    /// <summary>Ends the emission; live particles finish their lifetime.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
        _emitDebt = 0f;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _pool?.Clear();
        if (!_emitting) _playing = false;
    }

    /// <summary>Emits particles now, as far as the pool has room; returns how many it emitted (none on an inactive object).</summary>
    public int Emit(int count)
    {
        if (count <= 0 || !enabled || IsDestroyed || !Object.ActiveInHierarchy) return 0;
        EnsurePool();
        var o = Object;
        Quaternion rotation = o.Rotation;
        Vector3 origin = o.Position;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        float cosMax = MathF.Cos(Math.Clamp(spreadAngle, 0f, 180f) * Rotations.Deg2Rad);
        int emitted = 0;
        for (int i = 0; i < count; i++)
        {
            // Uniform over the spherical cap: cos θ uniform between cos(spread) and 1.
            float z = 1f - _random.Next() * (1f - cosMax);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            float phi = _random.Next() * MathF.Tau;
            Vector3 direction = right * (ring * MathF.Cos(phi)) + up * (ring * MathF.Sin(phi)) + forward * z;
            var particle = new Particle
            {
                Position = origin + (emitRadius > 0f ? InsideSphere() * emitRadius : Vector3.Zero),
                Velocity = direction * (startSpeed * Vary(speedVariation)),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, lifetime * Vary(lifetimeVariation)),
                SizeScale = Vary(sizeVariation),
            };
            if (!_pool!.TryAdd(particle)) break;
            emitted++;
        }
        return emitted;
    }

    /// <summary>A particle's size now.</summary>
    public float SizeOf(in Particle p) => (startSize + (endSize - startSize) * p.NormalizedAge) * p.SizeScale;

    /// <summary>A particle's colour now.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.NormalizedAge);

    /// <summary>One step of game time: the live particles age and move, then the emission adds new ones.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || _pool == null) return;
        EnsurePool();
        _pool.Step(dt, new Vector3(0f, -gravity, 0f));
        if (_emitting)
        {
            float emitTime = dt;
            _elapsed += dt;
            if (!loop && _elapsed >= duration)
            {
                emitTime = MathF.Max(0f, dt - (_elapsed - duration));
                _emitting = false;
            }
            _emitDebt += MathF.Max(0f, emissionRate) * emitTime;
            int n = (int)_emitDebt;
            if (n > 0)
            {
                _emitDebt -= n;
                int first = _pool.Count;
                int emitted = Emit(n);
                SpreadOverFrame(first, emitted, emitTime);
            }
        }
        if (!_emitting && _pool.Count == 0) _playing = false;
    }

    // Particles born during the frame did not all leave at its end: age each by part of the frame, so a
    // stream stays a stream instead of clumping once per frame.
    private void SpreadOverFrame(int first, int count, float frameTime)
    {
        if (count == 0 || frameTime <= 0f) return;
        var live = _pool!.Live;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref live[first + i];
            float head = frameTime * (i + 0.5f) / count;
            p.Age = MathF.Min(head, p.Lifetime * 0.999f);
            p.Position += p.Velocity * p.Age;
        }
    }

    private float Vary(float fraction) => fraction > 0f ? MathF.Max(0f, 1f + _random.NextSigned() * Math.Clamp(fraction, 0f, 1f)) : 1f;

    private Vector3 InsideSphere()
    {
        // Rejection sampling; the expected number of tries is under two.
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(_random.NextSigned(), _random.NextSigned(), _random.NextSigned());
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    private void EnsurePool()
    {
        if (!_seeded || (seed != 0 && seed != _seedUsed))
        {
            // No seed of its own: one from the world's random source, so a level replays the same sprays.
            _seedUsed = seed != 0 ? seed : (uint)World.Random.Next(1, int.MaxValue);
            _random = new ParticleRandom(_seedUsed);
            _seeded = true;
        }
        ReservePool();
    }

    /// <summary>
    /// Makes the pool of <see cref="maxParticles"/> slots now. A builder calls it for an effect on an object
    /// that starts inactive (a muzzle), which would otherwise make its pool at its first play, mid-fight.
    /// </summary>
    public void ReservePool()
    {
        int capacity = Math.Max(1, maxParticles);
        if (_pool == null || _pool.Capacity != capacity) _pool = new ParticlePool(capacity);
    }

    protected internal override void Awake() => EnsurePool();

    protected internal override void OnAttached() => EffectsSystem.Of(World).Attached();

    protected internal override void OnDetached() => EffectsSystem.Of(World).Detached();

    protected internal override void OnEnable()
    {
        EffectsSystem.Of(World).Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
        EffectsSystem.Of(World).Remove(this);
    }
}

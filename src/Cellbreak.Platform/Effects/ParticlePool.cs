using System.Numerics;

namespace Cellbreak.Platform.Effects;

/// <summary>
/// A fixed number of particle slots, the live ones packed at the front. Emitting into a full pool drops the
/// new particle; a particle that dies is replaced by the last live one. Nothing here allocates after the
/// pool is made.
/// </summary>
internal sealed class ParticlePool
{
    private readonly Particle[] _slots;

    public ParticlePool(int capacity) => _slots = new Particle[Math.Max(1, capacity)];

    public int Capacity => _slots.Length;
    public int Count { get; private set; }

    public Span<Particle> Live => new(_slots, 0, Count);

    public bool TryAdd(in Particle particle)
    {
        if (Count == _slots.Length) return false;
        _slots[Count++] = particle;
        return true;
    }

    public void Clear() => Count = 0;

    /// <summary>Ages every particle by <paramref name="dt"/>, drops the ones past their lifetime, moves the rest.</summary>
    public void Step(float dt, Vector3 acceleration)
    {
        if (dt <= 0f) return;
        Vector3 dv = acceleration * dt;
        int i = 0;
        while (i < Count)
        {
            ref var p = ref _slots[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _slots[i] = _slots[--Count];
                continue;
            }
            p.Velocity += dv;
            p.Position += p.Velocity * dt;
            i++;
        }
    }
}

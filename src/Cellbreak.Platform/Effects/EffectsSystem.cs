using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Effects;

/// <summary>
/// Simulates the enabled particle effects once a frame on game time, after the after-frame callbacks (so
/// particles leave where their emitters ended the frame; at time scale 0 they stand still), and keeps the
/// lists of sprite and line renderers the desktop draws. Added on first use.
/// </summary>
public sealed class EffectsSystem : WorldSystem
{
    private readonly List<ParticleEffect> _effects = new(16);
    private readonly List<SpriteRenderer> _sprites = new(16);
    private readonly List<LineRenderer> _lines = new(8);
    private int _attachedEffects;

    public static EffectsSystem Of(World world) => world.GetSystem<EffectsSystem>() ?? world.AddSystem(new EffectsSystem());

    /// <summary>Particle effects on active objects, enabled.</summary>
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    /// <summary>Every sprite renderer in the world, shown or not.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Every line renderer in the world, shown or not.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>
    /// An effect joined the world, shown or not: the list of enabled ones has room for every effect there is,
    /// so the muzzles' flares and sparks showing for the first time in a chase do not grow it.
    /// </summary>
    internal void Attached()
    {
        _attachedEffects++;
        _effects.EnsureCapacity(_attachedEffects);
    }

    internal void Detached() => _attachedEffects--;

    internal void Add(ParticleEffect effect)
    {
        if (IndexOf(effect) < 0) _effects.Add(effect);
    }

    internal void Remove(ParticleEffect effect)
    {
        int i = IndexOf(effect);
        if (i >= 0) _effects.RemoveAt(i);
    }

    // By reference: the list's own search fetches the runtime's default comparer for the type, made (allocating)
    // at its first use, which may be the first effect switched off in play.
    private int IndexOf(ParticleEffect effect)
    {
        for (int i = 0; i < _effects.Count; i++)
            if (ReferenceEquals(_effects[i], effect)) return i;
        return -1;
    }

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);
    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);
    internal void Add(LineRenderer line) => _lines.Add(line);
    internal void Remove(LineRenderer line) => _lines.Remove(line);

    public override void OnLateUpdate()
    {
        float dt = World.Time.deltaTime;
        for (int i = 0; i < _effects.Count; i++) _effects[i].Simulate(dt);
    }
}

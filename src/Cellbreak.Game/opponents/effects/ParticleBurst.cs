using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>
/// A one-shot spray of small droplets (blood, sparks): on <see cref="Play"/> every droplet leaves the effect's
/// position at a random speed up to <see cref="Speed"/>, spread around the effect's forward, falls under
/// <see cref="Gravity"/> and shrinks away over <see cref="Lifetime"/> seconds. The droplets are made once, with
/// the effect, and reused: playing allocates nothing. Playing again restarts the spray.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    public float Lifetime = 0.55f;
    public float Speed = 2.4f;
    public float Gravity = 8f;

    /// <summary>How far the droplets scatter sideways and upwards, relative to their forward speed.</summary>
    public float Spread = 0.9f;

    public float Size = 0.07f;

    private SceneObject[] _drops = [];
    private Vector3[] _velocity = [];
    private float _age;
    private bool _playing;

    public bool isPlaying => _playing;

    /// <summary>Puts an effect with <paramref name="count"/> droplets of a colour at a local position under a parent.</summary>
    public static ParticleBurst Create(SceneObject parent, string name, Vector3 localPosition, int count, Color color)
    {
        var world = parent.World;
        var o = world.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        var effect = o.AddComponent<ParticleBurst>();
        effect._drops = new SceneObject[count];
        effect._velocity = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var drop = world.CreateObject("Drop", o);
            var mesh = drop.AddComponent<MeshRenderer>();
            mesh.shape = PrimitiveShape.Sphere;
            mesh.color = color;
            mesh.castsShadow = false;
            drop.SetActive(false);
            effect._drops[i] = drop;
        }
        return effect;
    }

    public void Play()
    {
        var o = gameObject;
        Vector3 origin = o.Position;
        Vector3 forward = o.Forward, right = o.Right;
        for (int i = 0; i < _drops.Length; i++)
        {
            float ahead = 0.35f + 0.65f * Random.Shared.NextSingle();
            float side = (Random.Shared.NextSingle() * 2f - 1f) * Spread;
            float up = (0.2f + Random.Shared.NextSingle()) * Spread;
            _velocity[i] = (forward * ahead + right * side + Vector3.UnitY * up) * Speed;
            var drop = _drops[i];
            drop.Position = origin;
            drop.LocalScale = new Vector3(Size);
            drop.SetActive(true);
        }
        _age = 0f;
        _playing = true;
    }

    public void Stop()
    {
        _playing = false;
        for (int i = 0; i < _drops.Length; i++) _drops[i].SetActive(false);
    }

    protected override void Update()
    {
        if (!_playing) return;
        float dt = Time.deltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Stop();
            return;
        }
        float scale = Size * (1f - _age / Lifetime);
        for (int i = 0; i < _drops.Length; i++)
        {
            var drop = _drops[i];
            _velocity[i].Y -= Gravity * dt;
            Vector3 p = drop.Position + _velocity[i] * dt;
            if (p.Y < 0.02f)
            {
                p.Y = 0.02f; // droplets come to rest on the floor
                _velocity[i] = Vector3.Zero;
            }
            drop.Position = p;
            drop.LocalScale = new Vector3(scale);
        }
    }
}

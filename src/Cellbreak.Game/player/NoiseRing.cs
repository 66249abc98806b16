using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Player;

/// <summary>
/// The noise of an attack drawn on the floor: a ring of the noise's radius round the spot where it was made,
/// which swells out to its radius in a moment and then fades, so the player sees which guards heard it.
/// The ring is a loop of line segments made once; showing it again restarts it.
/// </summary>
public sealed class NoiseRing : Behaviour
{
    public const int Segments = 56;

    /// <summary>Seconds to swell to the full radius, and the whole time it shows.</summary>
    public const float SwellSeconds = 0.12f, ShowSeconds = 0.9f;

    /// <summary>Just above the floor, so the ring is not hidden in it.</summary>
    public const float Lift = 0.06f;

    public Color color = new(1f, 0.42f, 0.2f, 0.85f);
    public float width = 0.12f;

    private readonly LineRenderer[] _lines = new LineRenderer[Segments];
    private readonly Vector2[] _circle = new Vector2[Segments];
    private Vector3 _centre;
    private float _radius;
    private float _age = -1f;

    /// <summary>The radius of the noise last shown.</summary>
    public float Radius => _radius;

    /// <summary>Whether the ring is showing now.</summary>
    public bool IsShowing => _age >= 0f && _age < ShowSeconds;

    protected override void Awake()
    {
        if (_lines[0] != null) return;
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            _circle[i] = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var line = gameObject.AddComponent<LineRenderer>();
            line.enabled = false;
            _lines[i] = line;
        }
    }

    /// <summary>Shows a noise of <paramref name="radius"/> made at <paramref name="centre"/>.</summary>
    public void Show(Vector3 centre, float radius)
    {
        Awake();
        _centre = new Vector3(centre.X, centre.Y + Lift, centre.Z);
        _radius = radius;
        _age = 0f;
        Draw();
    }

    protected override void Update()
    {
        if (_age < 0f) return;
        _age += Time.deltaTime;
        if (_age >= ShowSeconds)
        {
            _age = -1f;
            for (int i = 0; i < Segments; i++) _lines[i].enabled = false;
            return;
        }
        Draw();
    }

    private void Draw()
    {
        float swell = MathF.Min(1f, _age / SwellSeconds);
        float r = _radius * (0.6f + 0.4f * swell);
        float fade = 1f - MathF.Max(0f, (_age - SwellSeconds) / (ShowSeconds - SwellSeconds));
        var tint = color.WithAlpha(color.a * fade);
        for (int i = 0; i < Segments; i++)
        {
            var line = _lines[i];
            Vector2 a = _circle[i], b = _circle[(i + 1) % Segments];
            line.SetPosition(0, _centre + new Vector3(a.X * r, 0f, a.Y * r));
            line.SetPosition(1, _centre + new Vector3(b.X * r, 0f, b.Y * r));
            line.width = width;
            line.color = tint;
            line.enabled = true;
        }
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>
/// A hit guard's body flashes bright for a moment, so a landed blow reads at a glance even in a crowd. The
/// body's parts are its lit, opaque meshes (not the view-zone decals or the overhead icons), taken at start.
/// </summary>
public sealed class GuardHitFlash : Behaviour
{
    public const float Seconds = 0.16f;
    private static readonly Color Flash = new(1f, 0.92f, 0.86f);

    private readonly List<MeshRenderer> _parts = new(24);
    private readonly List<Color> _colors = new(24);
    private float _left;

    public bool IsFlashing => _left > 0f;

    /// <summary>Sizes the lists for the body as it is made, so taking the parts at start allocates nothing.</summary>
    protected override void Awake()
    {
        Object.GetComponentsInChildren(_parts, includeInactive: true);
        if (_colors.Capacity < _parts.Count) _colors.Capacity = _parts.Count;
        _parts.Clear();
    }

    protected override void Start()
    {
        Object.GetComponentsInChildren(_parts, includeInactive: true);
        for (int i = _parts.Count - 1; i >= 0; i--)
            if (_parts[i].unlit || _parts[i].color.a < 0.99f) _parts.RemoveAt(i);
        for (int i = 0; i < _parts.Count; i++) _colors.Add(_parts[i].color);
    }

    public void Play()
    {
        if (_parts.Count == 0) return;
        _left = Seconds;
        Paint(1f);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        Paint(_left > 0f ? _left / Seconds : 0f);
    }

    protected override void OnDisable()
    {
        if (_left > 0f) Paint(0f);
        _left = 0f;
    }

    private void Paint(float k)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].IsDestroyed) continue;
            var c = _colors[i];
            _parts[i].color = new Color(c.r + (Flash.r - c.r) * k, c.g + (Flash.g - c.g) * k, c.b + (Flash.b - c.b) * k, c.a);
        }
    }
}

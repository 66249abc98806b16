using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Vision;

/// <summary>
/// What is left on the floor of a view zone that fired: its decal, fading out over the time the guard's "!"
/// shows, then gone. A guard's zones carry one from the start, switched off until they fire (the zone itself
/// then fades); other zones leave a fading copy (<see cref="LeaveBehind"/>). It follows its owner as the zone did.
/// </summary>
public sealed class ZoneDecalFade : Behaviour
{
    public const float Seconds = GuardAlertMark.ShowSeconds;

    private readonly List<MeshRenderer> _meshes = new(10);
    private readonly List<float> _alphas = new(10);
    private float _left = Seconds;
    private bool _fading;

    /// <summary>Leaves a fading copy of <paramref name="zone"/>'s decal in its place (under the zone's parent).</summary>
    public static ZoneDecalFade? LeaveBehind(SceneObject zone, System.Numerics.Vector3 size, bool near)
    {
        var owner = zone.Parent;
        if (owner == null || owner.IsDestroyed) return null;
        var ghost = zone.World.CreateObject(zone.Name == Enemy_FrontView.CloseName ? Enemy_FrontView.CloseFadingName
            : zone.Name == Enemy_FrontView.FarName ? Enemy_FrontView.FarFadingName : zone.Name + " fading", owner);
        ghost.LocalPosition = zone.LocalPosition;
        ghost.LocalRotation = zone.LocalRotation;
        var fill = ghost.AddComponent<MeshRenderer>();
        ZoneDecal.Paint(ghost, fill, size, near);
        var fade = ghost.AddComponent<ZoneDecalFade>();
        fade._fading = true;
        return fade;
    }

    /// <summary>Starts the fade of a zone made with its fade switched off: from the next frame it fades, then goes.</summary>
    public void Begin()
    {
        _fading = true;
        enabled = true;
    }

    protected override void Start()
    {
        Object.GetComponentsInChildren(_meshes, includeInactive: true);
        for (int i = 0; i < _meshes.Count; i++) _alphas.Add(_meshes[i].color.a);
    }

    // Cut short (its guard fell, or was gripped and its zones hidden): the decal goes rather than coming back
    // half faded with them.
    protected override void OnDisable()
    {
        if (_fading && !Object.IsDestroyed) Destroy(Object);
    }

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            Destroy(Object);
            return;
        }
        float k = _left / Seconds;
        for (int i = 0; i < _meshes.Count; i++)
        {
            var c = _meshes[i].color;
            _meshes[i].color = new Color(c.r, c.g, c.b, _alphas[i] * k);
        }
    }
}

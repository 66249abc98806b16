using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player.Camera;

/// <summary>
/// Picks the overview camera's follow target by clicking: each time the primary button goes down (and not on
/// the UI), a ray from the camera through the pointer that hits an object tagged <see cref="targetsTag"/> (the
/// collider's object or one above it) makes it the target; a hit on anything else resets the target; a miss
/// changes nothing.
/// </summary>
public sealed class TargetSelector : Behaviour
{
    public OverviewCamera? cam;
    public CameraView? camera;
    public string targetsTag = "";

    protected override void Start()
    {
        cam ??= GetComponent<OverviewCamera>();
        camera ??= GetComponent<CameraView>();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.GetMouseButtonDown(0) || cam == null || camera == null) return;
        var ui = World.GetSystem<UiSystem>();
        if (ui != null && ui.IsPointerOverUi(0)) return;

        var (origin, direction) = camera.ScreenPointToRay(input.PointerPosition, input.ScreenWidth, input.ScreenHeight);
        if (!PhysicsWorld.Of(World).Raycast(origin, direction, float.PositiveInfinity, out RayHit hit)) return;

        var tagged = TaggedSelfOrAncestor(hit.gameObject);
        if (tagged != null) cam.SetTarget(tagged);
        else cam.ResetTarget();
    }

    private SceneObject? TaggedSelfOrAncestor(SceneObject o)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x.Tag == targetsTag) return x;
        return null;
    }
}

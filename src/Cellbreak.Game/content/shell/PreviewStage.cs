using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Shops;

namespace Cellbreak.Content.Shell;

/// <summary>
/// A small lit stage far below the level with its own camera, which takes over the 3D view while a shop is
/// open: a pedestal turning on real time, the shown model on it, placed so that it appears left of the shop's
/// window. Subclasses build the model for an id. The stage goes when the shop closes.
/// </summary>
public abstract class PreviewStage : ShopPreview
{
    public static readonly Vector3 StageAt = new(0f, -400f, 0f);
    public const float TurnDegreesPerSecond = 40f;

    /// <summary>Where the model stands, from the camera: left of centre, in front.</summary>
    public Vector3 modelOffset = new(-2.05f, -1.0f, 3.2f);
    public float cameraHeight = 1.0f;

    private readonly List<OpacityGroup> _faded = new(4);
    private SceneObject? _stage;
    private SceneObject? _turntable;
    private SceneObject? _model;
    private int _shown = -1;

    public SceneObject? Model => _model;
    public int ShownId => _shown;

    public override void Show(int id)
    {
        if (_stage == null) Build();
        if (id == _shown && _model != null) return;
        if (_model != null) World.Destroy(_model);
        _shown = id;
        World.Build(() =>
        {
            _model = World.CreateObject("Preview model", _turntable);
            _model.LocalPosition = new Vector3(0f, 0.1f, 0f);
            BuildModel(_model, id);
        });
    }

    public override void Close()
    {
        RestoreBelow();
        if (_stage != null) World.Destroy(_stage);
        _stage = null;
        _turntable = null;
        _model = null;
        _shown = -1;
    }

    protected override void OnDestroy() => Close();

    protected abstract void BuildModel(SceneObject model, int id);

    protected override void Update()
    {
        if (_turntable != null) _turntable.RotateYaw(TurnDegreesPerSecond * Time.unscaledDeltaTime);
    }

    /// <summary>
    /// The UI draws over the 3D view, so the panels under this shop (the main menu's backdrop, the shop front) would
    /// hide the stage: they fade out while it is up and come back when it goes.
    /// </summary>
    private void FadeBelow()
    {
        var canvas = gameObject.Parent;
        if (canvas == null) return;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var sibling = canvas.GetChild(i);
            if (sibling == gameObject) break;
            var group = sibling.GetComponent<BasePanel>()?.panelCanvasGroup;
            if (group == null || group.alpha <= 0f) continue;
            group.alpha = 0f;
            _faded.Add(group);
        }
    }

    private void RestoreBelow()
    {
        for (int i = 0; i < _faded.Count; i++)
            if (!_faded[i].IsDestroyed) _faded[i].alpha = 1f;
        _faded.Clear();
    }

    private void Build()
    {
        FadeBelow();
        World.Build(() =>
        {
            _stage = World.CreateObject("Shop preview", StageAt);
            var camera = World.CreateObject("Preview camera", _stage);
            camera.LocalPosition = new Vector3(0f, cameraHeight, 0f);
            var view = camera.AddComponent<CameraView>();
            view.depth = 100;
            view.fieldOfView = 60f;
            view.farClip = 30f;
            view.background = new Color(0.09f, 0.1f, 0.13f);

            var sun = World.CreateObject("Preview light", _stage);
            sun.LocalPosition = new Vector3(0f, 4f, 0f);
            sun.LocalRotation = Rotations.Euler(50f, 30f, 0f);
            sun.AddComponent(new SceneLight { kind = LightKind.Directional, intensity = 1.1f });
            var fill = World.CreateObject("Preview fill", _stage);
            fill.LocalPosition = modelOffset + new Vector3(1.5f, 2.5f, -1.5f) + new Vector3(0f, cameraHeight, 0f);
            fill.AddComponent(new SceneLight { kind = LightKind.Point, intensity = 0.8f, range = 8f, color = new Color(1f, 0.85f, 0.7f) });

            var spot = modelOffset + new Vector3(0f, cameraHeight, 0f);
            var pedestal = World.CreateObject("Pedestal", _stage);
            pedestal.LocalPosition = spot;
            pedestal.AddComponent(new MeshRenderer { shape = PrimitiveShape.Cylinder, size = new Vector3(1.15f, 0.1f, 1.15f), offset = new Vector3(0f, 0.05f, 0f), color = new Color(0.3f, 0.32f, 0.36f) });
            pedestal.AddComponent(new MeshRenderer { shape = PrimitiveShape.Cylinder, size = new Vector3(1.25f, 0.04f, 1.25f), offset = new Vector3(0f, 0.02f, 0f), color = ShopLook.WindowEdge });
            _turntable = World.CreateObject("Turntable", pedestal);
            _turntable.LocalRotation = Rotations.Yaw(200f);
        });
    }
}

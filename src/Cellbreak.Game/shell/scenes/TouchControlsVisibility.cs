using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Scenes;

/// <summary>
/// Shows or hides the level's on-screen stick and buttons by the desktop setting: always, never, or (auto) only
/// once the player has pressed on them with a finger or the mouse. Hidden controls stay where they are and keep
/// working from the keyboard and gamepad; only their drawing goes (and, with "never", their catching the pointer).
/// </summary>
public sealed class TouchControlsVisibility : Behaviour
{
    public const string ControlsObject = "Controller_UI";

    private OpacityGroup? _group;
    private SceneObject? _controls;
    private bool _revealed;

    protected override void Start()
    {
        _controls = World.Find(ControlsObject);
        if (_controls == null) return;
        _group = _controls.GetComponent<OpacityGroup>() ?? _controls.AddComponent<OpacityGroup>();
        Apply();
    }

    protected override void Update()
    {
        if (_group == null || _controls == null) return;
        var mode = new DesktopSettings(World.Prefs).TouchControls;
        if (mode == TouchControlsMode.Auto && !_revealed && PressedOnControls()) _revealed = true;
        Apply(mode);
    }

    private void Apply() => Apply(new DesktopSettings(World.Prefs).TouchControls);

    private void Apply(TouchControlsMode mode)
    {
        bool shown = mode == TouchControlsMode.Always || (mode == TouchControlsMode.Auto && _revealed);
        _group!.alpha = shown ? 1f : 0f;
        _group.blocksRaycasts = mode != TouchControlsMode.Never;
    }

    private bool PressedOnControls()
    {
        var input = World.Input;
        var ui = UiSystem.Of(World);
        if (input.GetMouseButtonDown(0) && IsUnderControls(ui.HitTest(input.PointerPosition))) return true;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.phase == Platform.Input.TouchPhase.Began && IsUnderControls(ui.HitTest(t.position))) return true;
        }
        return false;
    }

    private bool IsUnderControls(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == _controls) return true;
        return false;
    }
}

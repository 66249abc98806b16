using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The back key (Esc, the gamepad's B) of a classic menu scene of its own: closes the last open pop-up, else
/// runs the scene's way back.
/// </summary>
public sealed class ClassicSceneBack : Behaviour
{
    public readonly List<SceneObject> Popups = new();
    public Action? Leave;

    protected override void Update()
    {
        // A screen with keyboard focus answers the back key itself (its scope calls Back).
        if (UiSystem.Of(World).Focus.ActiveScope != null) return;
        if (World.Input.GetKeyDown(Key.Escape) || World.Input.GetButtonDown(GamepadButton.B)) Back();
    }

    public void Back()
    {
        for (int i = Popups.Count - 1; i >= 0; i--)
        {
            if (!Popups[i].ActiveInHierarchy) continue;
            ClassicSound.Click();
            Popups[i].SetActive(false);
            return;
        }
        Leave?.Invoke();
    }
}

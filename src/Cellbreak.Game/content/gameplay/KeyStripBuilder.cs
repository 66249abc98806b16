using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Player;
using Cellbreak.Shell.Controls;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The compact key strip at the bottom right, shown instead of the action buttons while the on-screen controls
/// are hidden: two short lines of "KEY action", clear of the stealth meter at the HUD's narrowest canvas.
/// </summary>
public static class KeyStripBuilder
{
    public const string Name = "Key strip";
    public static readonly Vector2 Size = new(330f, 58f);

    public static KeyStrip Build(SceneObject panel, SceneObject controls, PlayerActionButtons buttons, SceneObject guidance)
    {
        var plate = UiFactory.CreateImage(panel, Name, new Color(0.08f, 0.09f, 0.11f, 0.72f));
        plate.raycastTarget = false;
        plate.cornerRadius = 8f;
        plate.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 0f), new Vector2(-20f, 22f), Size);
        var label = UiFactory.CreateLabel(plate.Object, "Keys", "", 17f);
        label.color = new Color(1f, 0.86f, 0.55f);
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.alignment = TextAlign.MiddleCenter;
        label.wrap = false;
        label.Object.GetComponent<UiRect>()!.Stretch(4f);
        plate.Object.SetActive(false);

        var strip = panel.AddComponent<KeyStrip>();
        strip.Controls = controls;
        strip.Label = label;
        strip.Plate = plate.Object;
        strip.Buttons = [buttons.AttackButton, buttons.CrouchButton, buttons.ProneButton, buttons.WeaponButton, buttons.StealthButton];
        strip.Actions = [GameAction.Attack, GameAction.Crouch, GameAction.Prone, GameAction.ChangeWeapon, GameAction.StealthAttack];
        strip.StickGuidance = [guidance.FindChild("Stick area"), guidance.FindChild("Move")];
        return strip;
    }
}

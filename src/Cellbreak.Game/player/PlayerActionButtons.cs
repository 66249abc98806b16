using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player;

/// <summary>
/// Joins the HUD's action buttons to the player's behaviour controller. At set-up it finds the player (the
/// object "Player" unless one is given) and hands the controller its stealth button, the buttons a stealth
/// attack hides and the controls hidden at death. The buttons' callbacks come here: attack (held), crouch,
/// prone (down or up by the player's state, its caption following), weapon change and stealth attack. The
/// mouse wheel presses the weapon button as its key does: only while the button is shown and nothing covers it.
/// </summary>
public sealed class PlayerActionButtons : Behaviour
{
    public Player_BehaviourController? Player;

    public SceneObject? AttackButton, CrouchButton, StealthButton, ProneButton, WeaponButton, WeaponSlot, Joystick;

    /// <summary>The prone button's two captions: lie down, get up.</summary>
    public SceneObject? ProneDownCaption, ProneUpCaption;

    protected override void Start()
    {
        Player ??= Find("Player")?.GetComponent<Player_BehaviourController>();
        StealthButton?.SetActive(false);
        if (Player == null) return;
        Player.Stealth_Btn = StealthButton;
        Player.Controller_UI = gameObject;
        // Element 2 is the stealth button: the controller shows it by its own rule.
        Player.Can_btns = [AttackButton!, CrouchButton!, StealthButton!, ProneButton!, WeaponSlot!, Joystick!];
        ShowProneCaption();
    }

    protected override void Update()
    {
        ShowProneCaption();
        float wheel = World.Input.WheelDelta;
        if (wheel != 0f && IsPressable(WeaponButton)) WeaponButton!.GetComponent<UiButton>()!.Click();
    }

    private void ShowProneCaption()
    {
        bool prone = Player != null && Player.Crawl_Check;
        ProneDownCaption?.SetActive(!prone);
        ProneUpCaption?.SetActive(prone);
    }

    /// <summary>Shown, interactable and on top where it stands, as a key press would need.</summary>
    private bool IsPressable(SceneObject? button)
    {
        if (button == null || !button.ActiveInHierarchy) return false;
        var ui = button.GetComponent<UiButton>();
        var rect = button.GetComponent<UiRect>();
        if (ui == null || rect == null || !ui.IsInteractable) return false;
        var hit = UiSystem.Of(World).HitTest(rect.ScreenCenter);
        for (var o = hit; o != null; o = o.Parent)
            if (o == button) return true;
        return hit == null;
    }

    // ---- button callbacks ------------------------------------------------------------------------------

    public void Attack_Pressed() => Player?.PlayerBehaviour_OnBtn("Attack");

    public void Released() => Player?.PlayerBehaviour_OnBtnReleased();

    public void Crouch_Pressed() => Player?.PlayerBehaviour_OnBtn("Crouch");

    /// <summary>Lies down when standing, gets up when prone.</summary>
    public void Prone_Pressed()
    {
        if (Player == null) return;
        Player.PlayerBehaviour_OnBtn(Player.Crawl_Check ? "Prone_Up" : "Prone_Down");
        ShowProneCaption();
    }

    public void Weapon_Clicked() => Player?.WeaponChange_Btn();

    public void Stealth_Clicked() => Player?.Stealth_Attack();
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Player;
using Cellbreak.Shell;
using Cellbreak.Shell.Controls;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The player's action buttons, grouped at the bottom right as on a phone action game: a big attack button in
/// the corner, crouch and prone to its left, the weapon button above it, and the stealth-attack button above
/// them all, hidden until the player is offered a stealth kill. Each shows its key and gamepad button, and those
/// press it as the pointer does (by default attack Space / X, held; crouch C / B; prone Z / Y; weapon Q / right
/// bumper and the mouse wheel; stealth attack F / A; each as the player bound it). They reach the player through <see cref="PlayerActionButtons"/>.
/// </summary>
public static class ActionButtonsBuilder
{
    public const string AttackName = "Attack_Btn", CrouchName = "Crouch_Btn", ProneName = "Prone_Btn";
    public const string StealthName = "Stealth_Btn", WeaponName = "WC_Btn", WeaponSlotName = "Weapon slot";

    private static readonly Color AttackColor = new(0.86f, 0.26f, 0.18f, 0.92f);
    private static readonly Color ActionColor = new(0.13f, 0.15f, 0.19f, 0.82f);
    private static readonly Color WeaponColor = new(0.95f, 0.62f, 0.18f, 0.95f);
    private static readonly Color StealthColor = new(0.62f, 0.12f, 0.58f, 0.95f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.22f);
    private static readonly Color TextColor = new(0.97f, 0.97f, 0.95f);
    private static readonly Color HintColor = new(1f, 0.86f, 0.55f);

    /// <summary>Builds the buttons under <paramref name="controls"/> (a stretched rectangle) beside the movement stick.</summary>
    public static PlayerActionButtons Build(SceneObject controls, SceneObject joystick)
    {
        var link = controls.AddComponent<PlayerActionButtons>();
        link.Joystick = joystick;

        var attack = Button(controls, AttackName, "攻击", "ATTACK", "空格 · X", "SPACE · X", AttackColor,
            new Vector2(-34f, 34f), new Vector2(168f, 168f), 32f);
        Hold(attack, link.Attack_Pressed, link.Released);
        Bind(attack, GameAction.Attack);
        link.AttackButton = attack.Object;

        var crouch = Button(controls, CrouchName, "蹲下", "CROUCH", "C · B", "C · B", ActionColor,
            new Vector2(-220f, 34f), new Vector2(112f, 112f), 22f);
        Press(crouch, link.Crouch_Pressed);
        Bind(crouch, GameAction.Crouch);
        link.CrouchButton = crouch.Object;

        var prone = Button(controls, ProneName, "", "", "Z · Y", "Z · Y", ActionColor,
            new Vector2(-220f, 160f), new Vector2(112f, 112f), 22f);
        Hold(prone, link.Prone_Pressed, link.Released);
        Bind(prone, GameAction.Prone);
        link.ProneButton = prone.Object;
        link.ProneDownCaption = Caption(prone.Object, "Prone down", "卧倒", "PRONE", 22f).Object;
        link.ProneUpCaption = Caption(prone.Object, "Prone up", "起身", "GET UP", 22f).Object;
        link.ProneUpCaption.SetActive(false);

        // The weapon button is shown by the mission controller once the player has a weapon; its slot is what
        // a stealth attack hides, so the two never fight over the button.
        var slot = UiFactory.CreateRect(controls, WeaponSlotName).Stretch().Object;
        var weapon = Button(slot, WeaponName, "武器", "WEAPON", "Q · RB", "Q · RB", WeaponColor,
            new Vector2(-62f, 226f), new Vector2(112f, 112f), 22f);
        weapon.onClick.AddListener(link.Weapon_Clicked);
        Bind(weapon, GameAction.ChangeWeapon);
        weapon.Object.SetActive(false);
        link.WeaponButton = weapon.Object;
        link.WeaponSlot = slot;

        var stealth = Button(controls, StealthName, "暗杀", "TAKEDOWN", "F · A", "F · A", StealthColor,
            new Vector2(-34f, 360f), new Vector2(236f, 88f), 28f);
        stealth.onClick.AddListener(link.Stealth_Clicked);
        Bind(stealth, GameAction.StealthAttack);
        stealth.Object.SetActive(false);
        link.StealthButton = stealth.Object;
        return link;
    }

    // The action's bound key and button press the button, and its key hint follows the binding.
    private static void Bind(UiButton button, GameAction action)
    {
        button.AddHotkey(action);
        var keys = button.Object.FindChild("Keys");
        if (keys?.GetComponent<UiLabel>() is not { } label) return;
        if (keys.GetComponent<LanguageTextComponent>() is { } bilingual) bilingual.ChineseText = bilingual.EnglishText = "";
        BindingHint.AddTo(label, action);
    }

    // A held button: the press and the release go to the player, and a release is sent if it vanishes while held.
    private static void Hold(UiButton button, Action pressed, Action released)
    {
        var relay = button.Object.AddComponent<GameButton>();
        relay.onPointerDown = new UiEvent();
        relay.onPointerDown.AddListener(pressed);
        relay.onPointerUp = new UiEvent();
        relay.onPointerUp.AddListener(released);
        button.Object.AddComponent<ReleaseWhenHidden>();
    }

    // A tap that acts as it goes down.
    private static void Press(UiButton button, Action pressed)
    {
        var relay = button.Object.AddComponent<GameButton>();
        relay.onPointerDown = new UiEvent();
        relay.onPointerDown.AddListener(pressed);
    }

    /// <summary>A button anchored at the bottom right: a faint rim round its face, the caption, the key hint under it.</summary>
    private static UiButton Button(SceneObject parent, string name, string chinese, string english, string chineseKeys,
        string englishKeys, Color color, Vector2 position, Vector2 size, float fontSize)
    {
        // The rim is the button's own image (it takes the pointer); the face inside it shows the press.
        var rim = UiFactory.CreateImage(parent, name, Rim);
        rim.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 0f), position, size);
        var face = UiFactory.CreateImage(rim.Object, "Face", color);
        face.raycastTarget = false;
        face.Object.GetComponent<UiRect>()!.Stretch(3f);
        var button = rim.Object.AddComponent<UiButton>();
        button.targetGraphic = face;
        button.pressedColor = new Color(0.68f, 0.68f, 0.68f);
        if (chinese.Length > 0 || english.Length > 0) Caption(rim.Object, "Text", chinese, english, fontSize);

        var hint = Label(rim.Object, "Keys", chineseKeys, englishKeys, MathF.Max(15f, fontSize * 0.6f), HintColor);
        var rect = hint.Object.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0f, 7f);
        rect.sizeDelta = new Vector2(-8f, fontSize * 0.8f);
        return button;
    }

    private static UiLabel Caption(SceneObject button, string name, string chinese, string english, float fontSize)
    {
        var label = Label(button, name, chinese, english, fontSize, TextColor);
        var rect = label.Object.GetComponent<UiRect>()!;
        rect.Stretch();
        rect.anchoredPosition = new Vector2(0f, fontSize * 0.3f);
        return label;
    }

    private static UiLabel Label(SceneObject parent, string name, string chinese, string english, float fontSize, Color color)
    {
        var label = UiFactory.CreateLabel(parent, name, LanguageManager.Pick(chinese, english), fontSize);
        label.alignment = TextAlign.MiddleCenter;
        label.color = color;
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.wrap = false;
        LanguageTextComponent.Attach(label, chinese, english);
        return label;
    }
}

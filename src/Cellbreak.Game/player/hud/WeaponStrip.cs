using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Controls;
using Cellbreak.Shell.Look;
using static Cellbreak.Player.Player_BehaviourController;

namespace Cellbreak.Player.Hud;

/// <summary>
/// The HUD's weapon strip: the weapon in hand and the next one in the cycle as icons, with the change keys under
/// them (the bound key, the wheel, the gamepad button). A pickup or a change shows a short toast in place of the
/// keys and lights the strip up for <see cref="ToastSeconds"/>. Texts are built only when what they show changed.
/// </summary>
public sealed class WeaponStrip : Platform.Core.Behaviour
{
    public const float ToastSeconds = 2f;

    public UiLabel? InHand, Next, Caption;
    public UiImage? Frame;
    public Platform.Rendering.Color FrameColor, ToastColor;

    private State _shown = (State)(-1), _next = (State)(-1);
    private bool _knife, _pistol, _rifle, _primed;
    private int _version = -1;
    private Language _language;
    private float _toastLeft;

    /// <summary>The toast's text while it shows, else null.</summary>
    public string? Toast { get; private set; }

    public static string Icon(State stance) => stance switch
    {
        State.Knife_Or_Rod => ShellIcons.Rod,
        State.Pistol => ShellIcons.Pistol,
        State.Rifle => ShellIcons.Rifle,
        _ => ShellIcons.Fist,
    };

    public static string WeaponName(State stance) => stance switch
    {
        State.Knife_Or_Rod => LanguageManager.Pick("铁棍", "ROD"),
        State.Pistol => LanguageManager.Pick("手枪", "PISTOL"),
        State.Rifle => LanguageManager.Pick("步枪", "RIFLE"),
        _ => LanguageManager.Pick("拳头", "FISTS"),
    };

    protected override void Update()
    {
        var player = Player_BehaviourController.Instance;
        if (player == null) return;
        var current = player.PlayerState;
        var next = Player_BehaviourController.NextInCycle(current, player.KnifeORROD_Check, player.Pistol_Check, player.Rifle_Check);

        if (_primed)
        {
            if (player.KnifeORROD_Check && !_knife) ShowToast(State.Knife_Or_Rod, picked: true);
            else if (player.Pistol_Check && !_pistol) ShowToast(State.Pistol, picked: true);
            else if (player.Rifle_Check && !_rifle) ShowToast(State.Rifle, picked: true);
            else if (current != _shown) ShowToast(current, picked: false);
        }
        _primed = true;
        _knife = player.KnifeORROD_Check;
        _pistol = player.Pistol_Check;
        _rifle = player.Rifle_Check;

        if (current != _shown || next != _next)
        {
            _shown = current;
            _next = next;
            if (InHand != null) InHand.text = Icon(current);
            if (Next != null) Next.text = Icon(next);
        }

        if (_toastLeft > 0f)
        {
            _toastLeft -= Time.unscaledDeltaTime;
            if (_toastLeft > 0f) return;
            Toast = null;
            _version = -1; // the keys come back
            if (Frame != null) Frame.color = FrameColor;
        }
        var bindings = World.Input.Bindings;
        if (bindings.Version == _version && LanguageManager.mLanguage == _language) return;
        _version = bindings.Version;
        _language = LanguageManager.mLanguage;
        if (Caption != null)
            Caption.text = ControlNames.KeyName(bindings.KeyOf(GameAction.ChangeWeapon)) + LanguageManager.Pick(" · 滚轮 · ", " · WHEEL · ")
                + ControlNames.ButtonName(bindings.ButtonOf(GameAction.ChangeWeapon));
    }

    private void ShowToast(State weapon, bool picked)
    {
        Toast = WeaponName(weapon) + (picked ? LanguageManager.Pick(" 已拾取", " PICKED UP") : LanguageManager.Pick(" 在手", " IN HAND"));
        _toastLeft = ToastSeconds;
        if (Caption != null) Caption.text = Toast;
        if (Frame != null) Frame.color = ToastColor;
    }
}

using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Controls;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// Key and gamepad bindings, opened from the settings: one row per action with its key and its gamepad button.
/// Pressing either waits for the next key or button and binds it; a key another action holds, or one the game
/// keeps, is refused with a message saying why, and nothing changes. Esc (or B) while waiting gives up; "reset to
/// defaults" brings back the game's own keys. Every change is stored and saved at once.
/// </summary>
public sealed class KeyBindingPanel : BasePanel
{
    public UiButton? closeBtn, resetBtn;
    public UiButton?[] keyBtns = new UiButton?[(int)GameAction.Count];
    public UiButton?[] padBtns = new UiButton?[(int)GameAction.Count];
    public UiLabel?[] keyTexts = new UiLabel?[(int)GameAction.Count];
    public UiLabel?[] padTexts = new UiLabel?[(int)GameAction.Count];
    public UiLabel? message;

    private BindingCapture _capture = BindingCapture.None;
    private GameAction _action;
    private int _captureFrame;
    private int _shownVersion = -1;

    public BindingCapture Capture => _capture;

    public override void Init()
    {
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<KeyBindingPanel>(); ShellSound.Click(); });
        resetBtn?.onClick.AddListener(() =>
        {
            ControlSettings.ResetToDefaults(World);
            StopCapture();
            Say(LanguageManager.Pick("已恢复默认按键", "Default keys restored"));
            ShellSound.Click();
        });
        for (int i = 0; i < keyBtns.Length; i++)
        {
            var action = (GameAction)i;
            keyBtns[i]?.onClick.AddListener(() => StartCapture(action, BindingCapture.Key));
            padBtns[i]?.onClick.AddListener(() => StartCapture(action, BindingCapture.Button));
        }
        gameObject.GetComponent<UiFocusScope>()?.onBack.AddListener(Back);
        Say(LanguageManager.Pick("点按一项，再按下新的按键或手柄按钮", "Press an entry, then the new key or gamepad button"));
        ShowBindings();
    }

    public override void ShowPanel() => PanelFadeIn();

    /// <summary>Waits for the next key or button for <paramref name="action"/>; pressing the same entry again keeps waiting.</summary>
    public void StartCapture(GameAction action, BindingCapture kind)
    {
        if (_capture == kind && _action == action) return; // the press that chose it (Space, A) is not the new key
        _capture = kind;
        _action = action;
        _captureFrame = World.Time.frameCount;
        Say(kind == BindingCapture.Key
            ? LanguageManager.Pick("按下新的按键：", "Press the new key for ") + ControlNames.ActionName(action) + LanguageManager.Pick("（Esc 取消）", " (Esc cancels)")
            : LanguageManager.Pick("按下新的手柄按钮：", "Press the new gamepad button for ") + ControlNames.ActionName(action) + LanguageManager.Pick("（Start 取消）", " (Start cancels)"));
        ShellSound.Click();
    }

    protected override void Update()
    {
        if (World.Input.Bindings.Version != _shownVersion) ShowBindings();
        if (_capture == BindingCapture.None || World.Time.frameCount <= _captureFrame) return;
        var input = World.Input;
        if (_capture == BindingCapture.Key)
        {
            for (int k = 1; k < (int)Key.Count; k++)
            {
                var key = (Key)k;
                if (!input.GetKeyDown(key) || key == Key.Escape) continue;
                Bind(ControlSettings.TryBindKey(World, _action, key, out string refusal), refusal);
                return;
            }
            return;
        }
        if (input.GetButtonDown(GamepadButton.Start))
        {
            Cancel();
            return;
        }
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            var button = (GamepadButton)b;
            if (button == GamepadButton.B || !input.GetButtonDown(button)) continue; // B comes through Back
            Bind(ControlSettings.TryBindButton(World, _action, button, out string refusal), refusal);
            return;
        }
    }

    // Esc or the gamepad's B: gives up waiting for a key, binds B when waiting for a button, else closes.
    private void Back()
    {
        if (_capture == BindingCapture.Button && World.Input.GetButtonDown(GamepadButton.B))
        {
            Bind(ControlSettings.TryBindButton(World, _action, GamepadButton.B, out string refusal), refusal);
            return;
        }
        if (_capture != BindingCapture.None)
        {
            Cancel();
            return;
        }
        closeBtn?.Click();
    }

    private void Bind(bool bound, string refusal)
    {
        var action = _action;
        StopCapture();
        Say(bound ? ControlNames.ActionName(action) + LanguageManager.Pick("：", ": ") + ControlNames.Hint(World.Input.Bindings, action) : refusal);
    }

    private void Cancel()
    {
        StopCapture();
        Say(LanguageManager.Pick("已取消", "Cancelled"));
    }

    private void StopCapture() => _capture = BindingCapture.None;

    private void Say(string text)
    {
        if (message != null) message.text = text;
    }

    private void ShowBindings()
    {
        var bindings = World.Input.Bindings;
        _shownVersion = bindings.Version;
        for (int i = 0; i < keyTexts.Length; i++)
        {
            if (keyTexts[i] is { } key) key.text = ControlNames.KeyName(bindings.KeyOf((GameAction)i));
            if (padTexts[i] is { } pad) pad.text = ControlNames.ButtonName(bindings.ButtonOf((GameAction)i));
        }
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>
/// A clickable area: an action list, an interactable flag and a click. A press and a release on the same
/// button click it; a press on it released elsewhere does not. Its hotkeys (keys and gamepad buttons) press
/// it as the pointer would: down when the key goes down, up and click when it comes up, sent to every
/// pointer handler on the button's object (so a hold relay on the same object sees the hold too). A hotkey
/// presses only an active, interactable button that nothing else covers, the topmost one if several share it.
/// The button tints its <see cref="targetGraphic"/> (by default the first graphic on its object) by its state.
/// </summary>
public sealed class UiButton : Behaviour, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, IPointerClick
{
    private UiGraphic? _target;
    private bool _targetGiven;

    public bool interactable = true;
    public readonly UiEvent onClick = new();

    /// <summary>Keys that press this button (design: keys and gamepad press the same buttons).</summary>
    public readonly List<Key> hotkeys = new(0);
    public readonly List<GamepadButton> padButtons = new(0);

    /// <summary>Actions whose bound key and gamepad button press this button (they follow a rebinding at once).</summary>
    public readonly List<GameAction> actions = new(0);

    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>The hotkey now holding the button down: a key, a gamepad button, or neither.</summary>
    internal Key HeldKey;
    internal GamepadButton HeldPad = GamepadButton.Count;
    internal bool HeldByHotkey => HeldKey != Key.None || HeldPad != GamepadButton.Count;

    /// <summary>The graphic tinted by the state; unless one is given, the first graphic on the button's object.</summary>
    public UiGraphic? targetGraphic
    {
        get
        {
            if (!_targetGiven && (_target == null || _target.IsDestroyed) && Object != null) Tint(Object.GetComponent<UiGraphic>());
            return _target;
        }
        set
        {
            _targetGiven = true;
            Tint(value);
        }
    }

    private void Tint(UiGraphic? graphic)
    {
        if (_target != null && _target.TintedBy == this) _target.TintedBy = null;
        _target = graphic;
        if (graphic != null) graphic.TintedBy = this;
    }

    /// <summary>Interactable, enabled, active, and not inside a non-interactable opacity group.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !isActiveAndEnabled) return false;
            var rect = Object.GetComponent<UiRect>();
            return rect == null || rect.GroupInteractable;
        }
    }

    public ButtonVisualState State =>
        !IsInteractable ? ButtonVisualState.Disabled
        : IsPressed ? ButtonVisualState.Pressed
        : IsHovered ? ButtonVisualState.Highlighted
        : ButtonVisualState.Normal;

    public Color CurrentTint => State switch
    {
        ButtonVisualState.Pressed => pressedColor,
        ButtonVisualState.Highlighted => highlightedColor,
        ButtonVisualState.Disabled => disabledColor,
        _ => normalColor,
    };

    public UiButton AddHotkey(Key key)
    {
        if (!hotkeys.Contains(key)) hotkeys.Add(key);
        return this;
    }

    public UiButton AddHotkey(GamepadButton button)
    {
        if (!padButtons.Contains(button)) padButtons.Add(button);
        return this;
    }

    public UiButton AddHotkey(GameAction action)
    {
        if (!actions.Contains(action)) actions.Add(action);
        return this;
    }

    /// <summary>Clicks the button from code (the host's scripted presses), if it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable) onClick.Invoke(World.Log);
    }

    protected internal override void OnEnable() => _ = targetGraphic;

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        HeldKey = Key.None;
        HeldPad = GamepadButton.Count;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;
    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;
    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;
    public void OnPointerClick(PointerEventData eventData) => Click();
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Controls;

/// <summary>
/// While the on-screen controls are hidden (the desktop's touch-controls setting), what they would tell the player
/// stays on screen: a compact strip of the action buttons' keys (only those shown now, so "F takedown" appears
/// when a stealth kill is offered), and the first guidance no longer points at a stick that is not drawn. The
/// strip's text is built again only when a binding, the language or the set of shown buttons changed.
/// </summary>
public sealed class KeyStrip : Behaviour
{
    /// <summary>The on-screen controls' opacity group (its alpha is what the setting writes).</summary>
    public SceneObject? Controls;

    public UiLabel? Label;

    /// <summary>The strip's backing plate, shown with it.</summary>
    public SceneObject? Plate;

    /// <summary>The buttons in strip order, each with its action.</summary>
    public SceneObject?[] Buttons = [];
    public GameAction[] Actions = [];

    /// <summary>Guidance about the stick (its highlight and its line), hidden while the stick is.</summary>
    public SceneObject?[] StickGuidance = [];

    private int _shownMask = -1, _version = -1;
    private Language _language;
    private bool? _stripShown;
    private OpacityGroup? _group;
    private readonly System.Text.StringBuilder _text = new(96);

    /// <summary>The on-screen controls are drawn now.</summary>
    public bool TouchControlsShown => _group == null || _group.alpha > 0.5f;

    protected override void Update()
    {
        _group ??= Controls?.GetComponent<OpacityGroup>();
        // Only while the controls are in play (not during the pin lock, death or a cut-scene) and not drawn.
        bool strip = !TouchControlsShown && Controls is { ActiveInHierarchy: true };
        if (strip != _stripShown)
        {
            _stripShown = strip;
            Plate?.SetActive(strip);
            for (int i = 0; i < StickGuidance.Length; i++)
                if (StickGuidance[i]?.GetComponent<UiGraphic>() is { } guidance) guidance.enabled = !strip;
        }
        if (!strip || Label == null) return;
        int mask = 0;
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i] is { } b && b.ActiveSelf) mask |= 1 << i;
        var bindings = World.Input.Bindings;
        if (mask == _shownMask && bindings.Version == _version && LanguageManager.mLanguage == _language) return;
        _shownMask = mask;
        _version = bindings.Version;
        _language = LanguageManager.mLanguage;
        _text.Clear();
        int written = 0;
        for (int i = 0; i < Buttons.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            if (written > 0) _text.Append(written % 3 == 0 ? "\n" : "  ·  ");
            _text.Append(ControlNames.KeyName(bindings.KeyOf(Actions[i]))).Append(' ').Append(ControlNames.ActionName(Actions[i]));
            written++;
        }
        Label.text = _text.ToString();
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Controls;

/// <summary>
/// A button's key hint ("SPACE · X") that follows the action's binding and the display language: the text is
/// built again only when a binding or the language changed.
/// </summary>
public sealed class BindingHint : Behaviour
{
    public UiLabel? Label;
    public GameAction Action;

    private int _version = -1;
    private Language _language;

    public static BindingHint AddTo(UiLabel label, GameAction action)
    {
        var hint = label.Object.AddComponent<BindingHint>();
        hint.Label = label;
        hint.Action = action;
        return hint;
    }

    protected override void Update()
    {
        if (Label == null) return;
        var bindings = World.Input.Bindings;
        if (bindings.Version == _version && LanguageManager.mLanguage == _language) return;
        _version = bindings.Version;
        _language = LanguageManager.mLanguage;
        Label.text = ControlNames.Hint(bindings, Action);
    }
}

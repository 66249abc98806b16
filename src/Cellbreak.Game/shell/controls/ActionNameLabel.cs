using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Controls;

/// <summary>An action's name on a label, in the display language (written again only when the language changes).</summary>
public sealed class ActionNameLabel : Behaviour
{
    public GameAction Action;
    private Language? _shown;

    protected override void Update()
    {
        if (_shown == LanguageManager.mLanguage) return;
        _shown = LanguageManager.mLanguage;
        if (GetComponent<UiLabel>() is { } label) label.text = ControlNames.ActionName(Action);
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// Keeps the language the player chose in the classic menus: a language manager made in the same scene decides
/// from the system language when it wakes, so this one, made after it, puts the choice back.
/// </summary>
public sealed class ChosenLanguage : Behaviour
{
    protected override void Awake()
    {
        if (MainMenuLocalization.TryChosen(World, out var chosen)) LanguageManager.mLanguage = chosen;
    }
}

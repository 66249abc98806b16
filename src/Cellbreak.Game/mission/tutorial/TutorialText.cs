using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// A tutorial label in the tutorial's language that names the controls of the device in hand: the touch texts
/// (drag, tap, swipe) for a finger, the desktop texts (keys, buttons) for the keyboard, the mouse or a gamepad.
/// It writes its label only when the language or the kind of device changes.
/// </summary>
public sealed class TutorialText : Behaviour
{
    public UiLabel? Label;
    public string ChineseTouch = "", EnglishTouch = "";

    /// <summary>Texts for the keyboard and the gamepad; left empty, the touch texts stand for every device.</summary>
    public string ChineseDesktop = "", EnglishDesktop = "";

    private Language _shownLanguage;
    private bool _shownDesktop;
    private bool _shown;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>The text for a language and a device.</summary>
    public string TextFor(Language language, bool desktop)
    {
        bool chinese = language == Language.Chinese;
        string desk = chinese ? ChineseDesktop : EnglishDesktop;
        if (desktop && desk.Length > 0) return desk;
        return chinese ? ChineseTouch : EnglishTouch;
    }

    /// <summary>Whether the player's last device calls for the desktop texts.</summary>
    public static bool OnDesktop(World world) => world.Input.LastDevice != InputDevice.Touch;

    private void Refresh()
    {
        Label ??= GetComponent<UiLabel>();
        if (Label == null) return;
        var language = TutorialLocalization.Current;
        bool desktop = OnDesktop(World);
        if (_shown && language == _shownLanguage && desktop == _shownDesktop) return;
        _shown = true;
        _shownLanguage = language;
        _shownDesktop = desktop;
        Label.text = TextFor(language, desktop);
    }
}

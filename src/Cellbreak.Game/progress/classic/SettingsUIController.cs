/*
 * Flips the music and sound settings and shows their state on two labels. Start fills in missing
 * settings as on; each click then changes one through Constants and redraws both labels from the
 * stored state. Music is also stopped or started at once through the SoundController, if one is
 * registered.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>The music and sound switches ("music", "sound": 0 on, 1 off).</summary>
public sealed class SettingsUIController : Behaviour
{
    /// <summary>What the switches read: [0] on, [1] off.</summary>
    public UiLabel? Sound, Music;

    protected override void Start() => setBtns();

    public void setBtns()
    {
        // Only a missing key is written, so a stored 1 (off) survives reopening the menu.
        foreach (string key in new[] { PrefKeys.Music, PrefKeys.Sound })
            if (!World.Prefs.HasKey(key)) World.Prefs.SetInt(key, 0);
        Show();
    }

    public void MusicClicked()
    {
        ClassicSound.Click();
        var sound = GameController.Instance.soundController as SoundController;
        if (Constants.isMusicOn(World))
        {
            Constants.setMusic(World, 1);
            sound?.StopMusic();
        }
        else
        {
            // Music must be on before the play call, since SoundController.PlayMusic returns early
            // while it is off.
            Constants.setMusic(World, 0);
            sound?.PlayMainMenuMusic();
        }
        Show();
    }

    public void SoundClicked()
    {
        // Flipped before the click, so the click is requested under the new setting.
        Constants.setSound(World, Constants.isSoundOn(World) ? 1 : 0);
        ClassicSound.Click();
        Show();
    }

    public void SettingBtnsClicked(string action)
    {
        if (action != "Back") return;
        ClassicSound.Click();
        World.FindFirst<UIScreensHandler>()?.setScreen((int)ClassicScreen.MainMenu);
    }

    /// <summary>Goes back; the screen is hidden, never removed, so it can be opened again.</summary>
    public void BackPressed() => SettingBtnsClicked("Back");

    private void Show()
    {
        if (Music != null) Music.text = OnOff(LanguageManager.Pick("音乐", "MUSIC"), Constants.isMusicOn(World));
        if (Sound != null) Sound.text = OnOff(LanguageManager.Pick("音效", "SOUND"), Constants.isSoundOn(World));
    }

    private static string OnOff(string what, bool on) => what + ": " + (on ? LanguageManager.Pick("开", "ON") : LanguageManager.Pick("关", "OFF"));
}

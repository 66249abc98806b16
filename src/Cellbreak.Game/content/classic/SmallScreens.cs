/*
 * Builds four small screens of the classic menu onto screen objects handed in by the caller.
 * Settings and Exit add a controller to that object, wire the buttons to component methods and
 * return the controller. Loading and Reward return nothing, and what they show is fixed at build
 * time. Fields that a component needs later, such as caption labels, are filled in during the
 * build.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Progress.Classic;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>Screens 3, 4, 5 and 7: settings, exit, loading and reward.</summary>
public static class SmallScreens
{
    public static SettingsUIController Settings(SceneObject screen)
    {
        var ui = screen.AddComponent<SettingsUIController>();
        ScreenTitle(screen, T("设置", "SETTINGS"));
        Back(screen, ui.BackPressed);
        var box = Frame(screen, "Box", Center, Vector2.Zero, new Vector2(460f, 330f));
        // Music, sound and language start with an empty caption. Their labels are handed over
        // below, so a button stays blank until a component writes its text.
        var music = Button(box, "Music", "", Center, new Vector2(0f, 90f), new Vector2(360f, 62f), ui.MusicClicked, hotkey: Key.Digit1);
        var sound = Button(box, "Sound", "", Center, new Vector2(0f, 0f), new Vector2(360f, 62f), ui.SoundClicked, hotkey: Key.Digit2);
        var localization = box.AddComponent<MainMenuLocalization>();
        // The language button answers to its own component on the box, not to the settings
        // controller, so that component must exist before the button is wired.
        var language = Button(box, "Language", "", Center, new Vector2(0f, -90f), new Vector2(360f, 62f), localization.NextLanguage, hotkey: Key.Digit3);
        localization.caption = Caption(language);
        ui.Music = Caption(music);
        ui.Sound = Caption(sound);
        return ui;
    }

    public static ExitUIController Exit(SceneObject screen, SceneObject objsToShow)
    {
        var ui = screen.AddComponent<ExitUIController>();
        ui.Objs_toShow = objsToShow;
        var box = Frame(screen, "Box", Center, Vector2.Zero, new Vector2(620f, 380f));
        Label(box, "Question", T("要退出游戏吗？", "QUIT THE GAME?"), ClassicStyle.Title, Top, new Vector2(0f, -40f), new Vector2(580f, 60f), ClassicStyle.Gold);
        Label(box, "Hint", T("也可以回到主界面或继续任务。", "You can also go back to the main panel or keep playing."), ClassicStyle.Body,
            Top, new Vector2(0f, -100f), new Vector2(580f, 40f), ClassicStyle.Muted);
        Button(box, "No", T("继续 (Esc)", "KEEP PLAYING (Esc)"), Center, new Vector2(0f, -10f), new Vector2(360f, 58f), ui.NoPressed, primary: true);
        // The key letter in a caption is plain text, separate from the hotkey argument, so the two
        // have to be changed together.
        Button(box, "MainPanel", T("回到主界面 (M)", "MAIN PANEL (M)"), Center, new Vector2(0f, -80f), new Vector2(360f, 58f), ui.MainPanelPressed, hotkey: Key.M);
        Button(box, "Yes", T("退出游戏 (Q)", "QUIT GAME (Q)"), Center, new Vector2(0f, -150f), new Vector2(360f, 58f), ui.YesPressed, hotkey: Key.Q);
        // The maker's hidden button: an unmarked corner of the box.
        var hidden = Platform.UI.UiFactory.CreateButton(box, "Coder", null, ClassicStyle.Panel);
        // Placed by hand: a 40 by 40 square, 6 in from the box's top and right edges.
        hidden.Object.GetComponent<Platform.UI.UiRect>()!.Place(TopRight, new Vector2(-6f, -6f), new Vector2(40f, 40f));
        hidden.onClick.AddListener(ui.CoderButtonPress);
        return ui;
    }

    public static void Loading(SceneObject screen)
    {
        Label(screen, "Loading", T("加载中……", "LOADING..."), ClassicStyle.Title, Center, Vector2.Zero, new Vector2(600f, 80f), ClassicStyle.Gold);
    }

    /// <summary>
    /// Grants nothing itself, only tells the player; OK returns to the main menu through the
    /// screens handler.
    /// </summary>
    public static void Reward(SceneObject screen, UIScreensHandler screens)
    {
        var box = Frame(screen, "Box", Center, Vector2.Zero, new Vector2(560f, 280f));
        Label(box, "Title", T("奖励", "REWARD"), ClassicStyle.Title, Top, new Vector2(0f, -30f), new Vector2(520f, 60f), ClassicStyle.Gold);
        Label(box, "Message", T("奖励已发放。", "Your reward has been given."), ClassicStyle.Body, Center, Vector2.Zero, new Vector2(520f, 50f));
        Button(box, "Ok", T("好的 (Enter)", "OK (Enter)"), Bottom, new Vector2(0f, 24f), new Vector2(220f, 56f),
            () => screens.setScreen((int)ClassicScreen.MainMenu), primary: true, hotkey: Key.Enter);
    }
}

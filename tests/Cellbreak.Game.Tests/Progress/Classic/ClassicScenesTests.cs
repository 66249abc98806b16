/*
 * Drives the classic menu scenes on a headless stage and checks where a press, the back key, a
 * video or a stored setting leaves the game. Each test builds its own stage over an in-memory
 * store, acts through buttons found by object name, steps the host so the effect can run, then
 * reads the active scene, the prefs or the scene objects. Some state is reached through statics
 * such as GameController.Instance and LanguageManager.mLanguage, which outlive a single stage. The
 * class therefore belongs to the "World" collection, and xUnit does not run the classes of one
 * collection in parallel.
 */
using Cellbreak.Game.Tests.Bridge;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Classic;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Progress.Classic;

/// <summary>The separate mission and level scenes, the channel strip's videos, rate-us and the missions' sound cue.</summary>
[Collection("World")]
public class ClassicScenesTests
{
    /// <summary>
    /// Runs the callback on the store before the stage is constructed, so seeded prefs are already
    /// there when the scene's start-up code reads them. The caller owns the returned stage and
    /// disposes it.
    /// </summary>
    private static BridgeStage Stage(string scene, Action<PrefsStore>? before = null, string settings = "{\"video\":\"grant\"}")
    {
        var store = PrefsStore.InMemory();
        before?.Invoke(store);
        return new BridgeStage(settings, store: store, scene: scene);
    }

    /// <summary>
    /// Clicks the first button with this name that is active and enabled, which matters because
    /// screens that are hidden may hold buttons of the same name. First throws when there is none,
    /// so a missing or hidden button fails the test here instead of at a later assertion. The two
    /// steps give the click's effects time to land before the caller asserts.
    /// </summary>
    private static void Press(BridgeStage stage, string name)
    {
        var found = new List<UiButton>();
        stage.Host.World.FindAll(found);
        var button = found.First(b => b.Object.Name == name && b.isActiveAndEnabled);
        button.Click();
        stage.Host.Step(2);
    }

    private static string Scene(BridgeStage stage) => stage.Host.World.Scenes.ActiveSceneName;

    /// <summary>
    /// Each row starts from an empty store, where only the first mission is open; that is why
    /// Mission1 leads on and Mission2 leaves the scene as it was.
    /// </summary>
    [Theory]
    [InlineData("MissionSelection", "Mission1", "LevelSelection")]
    [InlineData("MissionSelection", "Mission2", "MissionSelection")] // locked: nothing happens
    [InlineData("MissionSelection", "Back", "MainMenu")]
    [InlineData("LevelSelection", "Back", "MissionSelection")]
    [InlineData("LevelSelection", "Store", "Store")]
    public void The_separate_menu_scenes_lead_to_each_other(string scene, string button, string to)
    {
        using var stage = Stage(scene);
        Press(stage, button);
        Assert.Equal(to, Scene(stage));
    }

    [Theory]
    [InlineData("MissionSelection", "MainMenu")]
    [InlineData("LevelSelection", "MissionSelection")]
    public void The_back_key_of_a_separate_scene_goes_back_one_scene(string scene, string to)
    {
        using var stage = Stage(scene);
        stage.Host.TapKey(Key.Escape);
        stage.Host.Step(2);
        Assert.Equal(to, Scene(stage));
    }

    /// <summary>
    /// With an empty store Level2 is locked, so pressing it raises the message. The first back key
    /// must be used up by that message: if it also reached the scene, the game would be in
    /// MissionSelection and the scene check after it would fail.
    /// </summary>
    [Fact]
    public void A_level_chosen_in_its_own_scene_plays_and_a_locked_one_shows_its_message_first_on_the_back_key()
    {
        using var stage = Stage("LevelSelection");
        Press(stage, "Level2");
        var locked = stage.Host.World.Find("LevelLocked")!;
        Assert.True(locked.ActiveSelf);
        stage.Host.TapKey(Key.Escape);
        stage.Host.Step(2);
        Assert.False(locked.ActiveSelf);
        Assert.Equal("LevelSelection", Scene(stage));

        Press(stage, "Level1");
        Press(stage, "Start");
        Assert.Equal("Gameplay", Scene(stage));
        Assert.Equal(1, GameController.Instance.SelectedLevel);
    }

    [Theory]
    [InlineData("MissionSelection", "Chinese", Language.Chinese)]
    [InlineData("LevelSelection", "Chinese", Language.Chinese)]
    [InlineData("LevelSelection", "French", Language.English)] // no such texts: the display language (the system's) stays
    public void A_separate_scene_is_built_in_the_stored_language(string scene, string stored, Language expected)
    {
        using var stage = Stage(scene, p => p.SetString(PrefKeys.Language, stored));
        Assert.Equal(expected, LanguageManager.mLanguage);
        string title = stage.Host.World.Find(scene)!.FindChild("Title")!.GetComponent<UiLabel>()!.text;
        // Chinese ideographs lie above 0x2E80, so one in the title proves that the label itself
        // was built from the Chinese texts, not just that the language static changed.
        Assert.Equal(expected == Language.Chinese, title.Any(c => c > 0x2E80));
    }

    /// <summary>
    /// ClassicMenu is a scene that can be loaded, as other tests here start in it, so staying in
    /// MissionSelection shows that the handler turned the name down.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("LevelSelection", true)]
    [InlineData("ClassicMenu", false)]
    public void The_navigation_handlers_load_only_the_three_menu_scenes(string value, bool loads)
    {
        using var stage = Stage("MissionSelection");
        stage.Host.World.FindFirst<MissionSelectionLocalization>()!.MissionSelectionFunction(value);
        stage.Host.Step(2);
        Assert.Equal(loads ? value : "MissionSelection", Scene(stage));
    }

    /// <summary>
    /// Progress is stored as mission_level. A paid video moves 1_1 to 1_4, while 1_13 rolls over to
    /// 2_1 and so opens the second mission; a video closed early changes nothing.
    /// </summary>
    [Theory]
    [InlineData("watch-closed", "1_13", "1_13", false)]
    [InlineData("grant", "1_1", "1_4", false)]
    [InlineData("grant", "1_13", "2_1", true)]
    public void A_free_unlock_video_refreshes_the_level_and_mission_lists_at_once(string video, string before, string after, bool mission2Opens)
    {
        bool closed = video == "watch-closed";
        using var stage = Stage("ClassicMenu", p => p.SetString(PrefKeys.UnlockedMissions, before),
            "{\"video\":\"" + (closed ? "watch" : "grant") + "\"}");
        var screens = stage.Host.World.FindFirst<UIScreensHandler>()!;
        // The screen is opened directly instead of through a mission button, so the mission such a
        // press would have chosen is set by hand first.
        GameController.Instance.SelectedMission = 1;
        screens.setScreen((int)ClassicScreen.LevelSelection);
        stage.Host.Step(2);

        Press(stage, "FreeUnlockLevels");
        // Under the "watch" setting the video stays open until the test closes it, which ends it
        // without a reward; under "grant" no such call is needed.
        if (closed) stage.StandIn.CloseVideo();
        stage.Host.Step(2);

        // Cutting the first two characters leaves the level number: 1_13 gives 13, so Level14 is
        // the first locked one, and 1_1 gives Level2.
        Assert.Equal(after, stage.Host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
        // The first level that was locked: its cover goes the moment the video pays.
        string firstLocked = "Level" + (int.Parse(before[2..], System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(closed, screens.allScreens[(int)ClassicScreen.LevelSelection]!.FindDescendant(firstLocked)!.FindChild("Lock")!.ActiveSelf);
        Assert.Equal(!mission2Opens, screens.allScreens[(int)ClassicScreen.MissionSelection]!.FindDescendant("Mission2")!.FindChild("Lock")!.ActiveSelf);
    }

    [Fact]
    public void A_free_cash_video_shows_the_new_balance_at_once_and_rate_us_remembers_the_rating()
    {
        using var stage = Stage("ClassicMenu", p => p.SetString(PrefKeys.IsFirstTime, "No"));
        Press(stage, "FreeCash");
        Assert.Equal(500, stage.Host.World.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal("500", stage.Host.World.FindFirst<UIScreensHandler>()!.Score_Txt!.text);

        Press(stage, "RateUsButton");
        var rateUs = stage.Host.World.Find("RateUs")!;
        Assert.True(rateUs.ActiveSelf);
        Press(stage, "Rate");
        Assert.False(rateUs.ActiveSelf);
        // The fallback of 1 tells a stored 0 from a missing key, so this passes only if rating
        // really wrote the value.
        Assert.Equal(0, stage.Host.World.Prefs.GetInt(PrefKeys.HasRate, 1));
    }

    /// <summary>
    /// The first check falls 1.5 seconds after the load, before the cue is due; the second at 4.5
    /// seconds, late enough to catch a repeat as well as the cue itself.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_missions_sound_cue_plays_once_two_seconds_after_they_show_while_sound_is_on(int sound, bool plays)
    {
        // Starts without a scene so that the sounds are registered before MissionSelection loads.
        using var stage = Stage("", p => p.SetInt(PrefKeys.Sound, sound));
        SoundLibrary.RegisterAll(stage.Host.World.Resources); // the desktop host registers the sounds at start-up
        stage.Host.LoadScene("MissionSelection");
        var audio = AudioSystem.Of(stage.Host.World);
        stage.Host.StepSeconds(1.5f);
        Assert.DoesNotContain(audio.Played, e => e.ClipName == "Radio");
        stage.Host.StepSeconds(3f);
        Assert.Equal(plays ? 1 : 0, audio.Played.Count(e => e.ClipName == "Radio"));
    }
}

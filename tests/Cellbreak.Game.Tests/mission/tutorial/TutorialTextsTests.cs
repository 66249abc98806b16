/*
 * Checks the tutorial's wording: which controls a text names, which language it is in, and how the
 * hint writes its numbers. Use plays one short input on a device, after which the open panel's
 * text must match that device. The language tests start a stage with a chosen system language and
 * stored preference, or switch through the tour's picker. The hint's texts come from static
 * methods and are checked without a stage.
 */
using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Mission.Tutorial;

/// <summary>The tutorial's texts: the keys on the keyboard and the gamepad, the gestures on a touch screen, in both languages.</summary>
[Collection("World")]
public class TutorialTextsTests
{
    public enum Device { Keyboard, Gamepad, Finger }

    /// <summary>
    /// Makes the given device the last one used, then lets go of it. The text is read after the
    /// release, so the device must stay in hand without further input.
    /// </summary>
    private static void Use(TutorialStage stage, Device device)
    {
        var host = stage.Host;
        switch (device)
        {
            case Device.Keyboard: host.TapKey(Key.W); break;
            // The stick is pushed for one step and centred again; the step after the switch runs
            // with it at rest.
            case Device.Gamepad: host.SetLeftStick(new Vector2(0f, 0.9f)); host.Step(); host.SetLeftStick(Vector2.Zero); break;
            case Device.Finger:
                host.SetTouches(new Touch { fingerId = 1, phase = TouchPhase.Began, position = new Vector2(640f, 700f) });
                host.Step();
                host.ClearTouches();
                break;
        }
        host.Step();
    }

    /// <summary>
    /// Keyboard and gamepad share one text that names both, so the finger is the case that changes
    /// the wording.
    /// </summary>
    [Theory]
    [InlineData("English", Device.Keyboard, "WASD / LEFT STICK TO MOVE. HOLD SHIFT TO RUN: GUARDS HEAR RUNNING.")]
    [InlineData("English", Device.Gamepad, "WASD / LEFT STICK TO MOVE. HOLD SHIFT TO RUN: GUARDS HEAR RUNNING.")]
    [InlineData("English", Device.Finger, "DRAG THE STICK TO MOVE. PUSH IT ALL THE WAY TO RUN: GUARDS HEAR RUNNING.")]
    [InlineData("Chinese", Device.Keyboard, "WASD / 左摇杆移动；按住 Shift 奔跑，警卫会听到。")]
    [InlineData("Chinese", Device.Finger, "拖动摇杆移动；推到底就会奔跑，警卫会听到。")]
    public void The_move_page_names_the_controls_of_the_device_in_hand(string language, Device device, string expected)
    {
        using var stage = new TutorialStage(finished: false, systemLanguage: language);
        // The move page is the second, so one Next from the first page opens it.
        stage.Panel(1).GetComponent<Tutorial_Controller>()!.Next();
        stage.Host.Step();
        Use(stage, device);
        var line = stage.Panel(2).FindChild("Card")!.FindChild("Line 1")!.GetComponent<UiLabel>()!;
        Assert.Equal(expected, line.text);
    }

    [Fact]
    public void A_finger_then_a_key_switch_the_guidance_text_back_and_forth_while_it_is_open()
    {
        using var stage = new TutorialStage(finished: false);
        stage.IntoPlay();
        var guide = stage.Guide;
        // Opens the keypad panel directly, without the kills and the 3 s wait that bring it up in
        // play.
        guide.Active_Panel3();
        stage.Host.Step();
        var line = guide.Panels[MainTutorial.KeypadPanel].FindChild("Card")!.FindChild("Line")!.GetComponent<UiLabel>()!;
        Assert.Contains("TYPE THE DIGITS", line.text);
        // The same label object is read throughout, so the panel must rewrite its text while open,
        // in both directions.
        Use(stage, Device.Finger);
        Assert.Contains("TAP THE DIGITS", line.text);
        Use(stage, Device.Keyboard);
        Assert.Contains("TYPE THE DIGITS", line.text);
    }

    [Theory]
    [InlineData("Chinese", null, Language.Chinese)]    // nothing stored: the display language
    [InlineData("English", null, Language.English)]
    [InlineData("English", "Chinese", Language.Chinese)]
    [InlineData("Chinese", "Klingon", Language.Chinese)] // an unknown name: the display language
    public void The_tutorial_language_is_the_stored_one_or_else_the_display_language(string system, string? stored, Language expected)
    {
        using var stage = new TutorialStage(finished: false, systemLanguage: system, prefs: s =>
        {
            // With null the key is left unwritten, which is a separate case from a stored name
            // that matches no language.
            if (stored != null) s.SetString(PrefKeys.Language, stored);
        });
        Assert.Equal(expected, TutorialLocalization.Current);
    }

    [Fact]
    public void The_language_picker_switches_the_tour_and_the_display_language_and_stores_the_choice()
    {
        using var stage = new TutorialStage(finished: false, systemLanguage: "English");
        var tour = stage.Tour;
        tour.Open_Language_Panel();
        Assert.True(tour.Languages_Panel!.ActiveSelf);
        // Picking a language also closes the picker. The step lets the labels redraw before the
        // title is read.
        tour.Change_Language(TutorialLocalization.Chinese);
        stage.Host.Step();
        Assert.False(tour.Languages_Panel.ActiveSelf);
        Assert.Equal("Chinese", stage.Store.GetString(PrefKeys.Language, ""));
        // The choice must reach three places: the store, the display language and the tour's own
        // labels.
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.Equal("越狱", stage.Panel(1).FindChild("Card")!.FindChild("Title")!.GetComponent<UiLabel>()!.text);
    }

    /// <summary>
    /// The limit is written without trailing zeros: 240f gives 240 and 90.5f gives 90.5.
    /// </summary>
    [Theory]
    [InlineData(6, 240f, false, "GUARDS TO KILL = 6. FOLLOW RED ARROW TO FIND GUARDS.", "TIME LIMIT = 240 SECONDS.")]
    [InlineData(6, 240f, true, "需要击杀守卫数 = 6. 跟着红色箭头找到守卫。", "时间限制 = 240 秒.")]
    [InlineData(1, 90.5f, false, "GUARDS TO KILL = 1. FOLLOW RED ARROW TO FIND GUARDS.", "TIME LIMIT = 90.5 SECONDS.")]
    public void The_hint_names_the_guards_and_the_time_limit_in_its_shortest_form(int guards, float timer, bool chinese, string first, string second)
    {
        Assert.Equal(first, Hint_Controller.GuardsText(guards, chinese));
        Assert.Equal(second, Hint_Controller.TimeText(timer, chinese));
    }
}

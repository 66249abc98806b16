/*
 * Drives the level 1 code keypad with simulated keys and clicks, then checks its texts, colours,
 * sounds and count of tries. Most cases call Open, which loads the level, installs the code and
 * shows the panel; they then type through PuzzleInput and step the host by the delays in
 * CodePanel, since a verdict and its consequences arrive on later frames. The last case goes in
 * through the door trigger instead. GameplayStage.Controller is reached statically, so a level
 * must be loaded before it is used, and each case disposes the host it got.
 */
using Cellbreak.Content.Puzzles;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Mission;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;
using Cellbreak.Progress;
using Cellbreak.Puzzles;

namespace Cellbreak.Game.Tests.Puzzles;

/// <summary>The code door's keypad in level 1, typed on the keyboard (and clicked), with the code 1234.</summary>
[Collection("World")]
public class KeypadTests
{
    /// <summary>
    /// Open installs this as the pass code. The text "1234" typed as the right code must stay equal
    /// to it, and the wrong codes must stay different.
    /// </summary>
    private const int Code = 1234;

    /// <summary>
    /// Marks the tutorial as shown before the level loads, then activates the keypad directly,
    /// without the door trigger or its animation. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (HeadlessHost Host, CodePanel Keypad) Open(string language = "English", bool sound = true)
    {
        var host = GameplayStage.Load(1, language, s =>
        {
            s.SetInt(PrefKeys.TutorialShown, 1);
            // The stored value is inverted: 0 means sound on and 1 means sound off.
            s.SetInt(PrefKeys.Sound, sound ? 0 : 1);
        });
        var c = GameplayStage.Controller;
        // Set before the panel is shown, so that no typed code can be checked against another pass
        // code.
        c.PassCode = Code;
        c.C_Lock!.SetActive(true);
        // The panel gets one frame while active before a test reads its texts.
        host.Step();
        return (host, c.C_Lock.GetComponent<CodePanel>()!);
    }

    /// <summary>
    /// Keeps the order of the Played list but takes only entries whose source is the keypad, so
    /// other sounds of the level cannot upset an exact comparison.
    /// </summary>
    private static List<string> Sounds(HeadlessHost host)
    {
        var names = new List<string>();
        foreach (var e in AudioSystem.Of(host.World).Played) if (e.SourceName == KeypadBuilder.Name) names.Add(e.ClipName);
        return names;
    }

    [Fact]
    public void The_right_code_grants_access_puts_the_player_beyond_the_door_and_closes_the_keypad()
    {
        var (host, keypad) = Open();
        using var _ = host;
        var level = GameplayStage.Controller.Levels[0]!;
        Assert.Equal("TRY : 3", keypad.Chance_Txt!.text);
        // This object is hidden while the keypad is open; its return further down shows that
        // closing the panel restored it.
        Assert.False(keypad.OtherObjs[0].ActiveSelf);

        PuzzleInput.TypeCode(host, "1234");
        // The check has not run yet: the Enter label is green because four digits are in, not
        // because the code is right.
        Assert.Equal(CodePanel.Green, keypad.Enter_Txt!.color);
        host.StepSeconds(CodePanel.CheckDelay);
        Assert.Equal("Access Granted", keypad.Screen_Txt!.text);
        Assert.Equal(CodePanel.Green, keypad.Screen_Txt.color);
        // The player is moved as soon as the verdict shows, while the keypad stays open for
        // GrantedDelay more. The positions are compared to two decimals.
        var player = host.Find("Player")!;
        Assert.Equal(level.PlayerStartPosition.X, player.Position.X, 2);
        Assert.Equal(level.PlayerStartPosition.Z, player.Position.Z, 2);
        Assert.True(keypad.gameObject.ActiveSelf);

        host.StepSeconds(CodePanel.GrantedDelay);
        Assert.False(keypad.gameObject.ActiveSelf);
        Assert.True(keypad.OtherObjs[0].ActiveSelf);
        // One beep for each digit, the ready sound once the fourth is in, then the Enter key and
        // the verdict. A missing, extra or reordered clip fails the comparison.
        Assert.Equal(["KeypadBeep", "KeypadBeep", "KeypadBeep", "KeypadBeep", "KeypadReady", "KeypadEnter", "AccessGranted"], Sounds(host));
    }

    /// <summary>
    /// The opening text is passed apart from the later ones because its format can differ: in
    /// Chinese the panel opens with a spaced ASCII colon and counts down with a full-width one.
    /// </summary>
    [Theory]
    [InlineData("English", "TRY : 3", "TRY : 2", "TRY : 1", "TRY : 0", "Access Denied", "INTRUDER ALERT")]
    [InlineData("Chinese", "机会 : 3", "机会：2", "机会：1", "机会：0", "拒绝访问", "入侵警报")]
    public void Three_wrong_codes_count_the_tries_down_and_the_third_raises_the_intruder_alarm(
        string language, string atOpen, string two, string one, string none, string denied, string intruder)
    {
        var (host, keypad) = Open(language);
        using var _ = host;
        Assert.Equal(atOpen, keypad.Chance_Txt!.text);
        string[] after = [two, one];
        for (int i = 0; i < 2; i++)
        {
            PuzzleInput.TypeCode(host, "9999");
            host.StepSeconds(CodePanel.CheckDelay);
            Assert.Equal(after[i], keypad.Chance_Txt.text);
            Assert.Equal(denied, keypad.Screen_Txt!.text);
            // The lit pips equal the tries left: 2 after the first wrong code (i = 0) and 1 after
            // the second (i = 1).
            Assert.Equal(2 - i, keypad.TriesPips.Count(p => p.color == keypad.PipLit));
            // The display has to clear before the next code, because digits typed during the
            // verdict are dropped.
            host.StepSeconds(CodePanel.RetryDelay);
            Assert.Equal("", keypad.Screen_Txt.text);
        }

        PuzzleInput.TypeCode(host, "12"); // a short code is simply wrong
        host.StepSeconds(CodePanel.CheckDelay);
        Assert.Equal(none, keypad.Chance_Txt.text);
        Assert.Equal(intruder, keypad.Screen_Txt!.text);
        // The alarm text comes first; the level is lost only when AlarmDelay has passed.
        Assert.False(host.World.Log.Contains("level lost"));

        host.StepSeconds(CodePanel.AlarmDelay);
        Assert.True(keypad.False_Code);
        Assert.True(host.World.Log.Contains("level lost"));
        Assert.False(keypad.gameObject.ActiveSelf);

        keypad.gameObject.SetActive(true); // shown again by a continue
        host.Step();
        // After the alarm, showing the panel again gives all three tries back, unlike closing it
        // with Escape, which keeps the tries spent.
        Assert.Equal(atOpen, keypad.Chance_Txt.text);
    }

    [Fact]
    public void Delete_on_an_empty_display_does_nothing_and_a_fifth_digit_is_ignored()
    {
        var (host, keypad) = Open();
        using var _ = host;
        host.TapKey(Key.Backspace);
        Assert.Equal("", keypad.Screen_Txt!.text);
        // A Backspace with nothing to delete must not beep either.
        Assert.Empty(Sounds(host));

        // Five keys go in, but the display holds four digits, so the 5 is dropped and "1234"
        // remains.
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5 }) host.TapKey(key);
        Assert.Equal("1234", keypad.Screen_Txt!.text);
        host.TapKey(Key.Backspace);
        Assert.Equal("123", keypad.Screen_Txt.text);
        // With three digits left the Enter label falls back to red; it is green only for a full
        // code.
        Assert.Equal(CodePanel.Red, keypad.Enter_Txt!.color);
        PuzzleInput.Click(host, KeypadBuilder.DigitName(4)); // the on-screen buttons type too
        Assert.Equal("1234", keypad.Screen_Txt.text);
    }

    [Fact]
    public void Enter_with_nothing_typed_spends_no_try_even_right_after_a_denied_code()
    {
        var (host, keypad) = Open();
        using var _ = host;
        host.TapKey(Key.Enter); // on the fresh keypad
        host.StepSeconds(CodePanel.CheckDelay);
        // N is the number of tries left, so the empty Enter cost nothing.
        Assert.Equal(3, keypad.N);
        Assert.Equal("", keypad.Screen_Txt!.text);
        Assert.Empty(Sounds(host));

        // a player typing the next code while "Access Denied" shows: the digits are not taken, the Enter after
        // them finds the display empty once the verdict clears, and must not spend the second try
        PuzzleInput.TypeCode(host, "9999");
        // Ends with the verdict on the display, so the code typed next falls into the time when
        // digits are ignored.
        host.StepSeconds(CodePanel.CheckDelay);
        PuzzleInput.TypeCode(host, "1234");
        host.StepSeconds(CodePanel.RetryDelay);
        host.TapKey(Key.Enter);
        host.StepSeconds(CodePanel.CheckDelay);
        // Only 9999 was counted: 3 - 1 = 2. Neither the Enter pressed during the verdict nor the
        // one on the cleared display took a try.
        Assert.Equal(2, keypad.N);
        Assert.Equal("TRY : 2", keypad.Chance_Txt!.text);
        Assert.Equal("", keypad.Screen_Txt.text);

        PuzzleInput.TypeCode(host, "1234"); // typed again once the display is clear, it opens the door
        host.StepSeconds(CodePanel.CheckDelay);
        Assert.Equal("Access Granted", keypad.Screen_Txt.text);
    }

    [Fact]
    public void Enter_twice_during_the_check_spends_one_try_and_digits_typed_meanwhile_are_ignored()
    {
        var (host, keypad) = Open();
        using var _ = host;
        // TypeCode ends with Enter, so the tap below is the second one. Three digits leave room
        // for a fourth, so a digit wrongly accepted during the check would not be hidden by the
        // length limit.
        PuzzleInput.TypeCode(host, "999");
        host.TapKey(Key.Enter);
        host.TapKey(Key.Digit4); // would make 9994 if the check read the display late
        host.StepSeconds(CodePanel.CheckDelay);
        Assert.Equal(2, keypad.N);
        Assert.Equal("Access Denied", keypad.Screen_Txt!.text);

        host.TapKey(Key.Digit1); // ignored during the denied second
        host.StepSeconds(CodePanel.RetryDelay);
        Assert.Equal(2, keypad.N);
        Assert.Equal("", keypad.Screen_Txt.text);
        // Clearing the verdict must also restore the colour and font size used for typing, or the
        // next code would appear in the style of the verdict.
        Assert.Equal(CodePanel.Red, keypad.Screen_Txt.color);
        Assert.Equal(CodePanel.TypingFontSize, keypad.Screen_Txt.fontSize);
    }

    [Fact]
    public void Closing_the_keypad_brings_back_the_controls_and_the_door_trigger_and_keeps_the_tries_spent()
    {
        var (host, keypad) = Open();
        using var _ = host;
        var c = GameplayStage.Controller;
        // This case skips the pin lock, which renames the trigger in normal play, so the name is
        // set by hand for the lookup of "Panel_D" below.
        c.Lock_Scene_Changer!.Name = Lock_Changer.CodeDoorName;
        PuzzleInput.TypeCode(host, "1111");
        host.StepSeconds(CodePanel.CheckDelay);
        host.TapKey(Key.Escape); // ignored while the verdict shows
        Assert.True(keypad.gameObject.ActiveSelf);
        // Escape works only after the verdict has cleared, so the wait comes before the second
        // press.
        host.StepSeconds(CodePanel.RetryDelay);

        host.TapKey(Key.Escape);
        Assert.False(keypad.gameObject.ActiveSelf);
        Assert.True(keypad.OtherObjs[0].ActiveSelf);
        Assert.NotNull(host.Find("Panel_D"));

        c.C_Lock!.SetActive(true);
        host.Step();
        // One wrong code was spent before closing, and hiding and showing the panel does not
        // refill the tries: 3 - 1 = 2.
        Assert.Equal(2, keypad.N);
        Assert.Equal("TRY : 2", keypad.Chance_Txt!.text);
    }

    [Fact]
    public void With_sound_off_the_keypad_works_the_same_in_silence()
    {
        var (host, keypad) = Open(sound: false);
        using var _ = host;
        PuzzleInput.TypeCode(host, "1234");
        // A single wait covers both the check and the time the granted verdict shows, so the panel
        // must be closed by its end.
        host.StepSeconds(CodePanel.CheckDelay + CodePanel.GrantedDelay);
        Assert.False(keypad.gameObject.ActiveSelf);
        Assert.Empty(Sounds(host));
    }

    [Fact]
    public void The_code_door_trigger_opens_the_keypad_after_the_door_animation()
    {
        using var host = GameplayStage.Load(1, prefs: s => s.SetInt(PrefKeys.TutorialShown, 1));
        // Sets up by hand the state that follows a picked cell lock: the cell door's trigger is
        // off, and the scene changer is named for the code door, moved there and switched on.
        host.Find("Lock_D")!.SetActive(false);
        var c = GameplayStage.Controller;
        var trigger = c.Lock_Scene_Changer!;
        trigger.Name = Lock_Changer.CodeDoorName;
        trigger.Position = c.Levels[0]!.Passcode_Door;
        trigger.SetActive(true);
        host.Step();
        // The warp puts the player on the trigger without depending on a walkable route from the
        // cell.
        host.Find("Player")!.GetComponent<NavAgent>()!.Warp(trigger.Position);
        // A few frames let the contact register and the door animation start; the keypad must
        // still be hidden until OpenDelay has passed.
        host.Step(3);
        Assert.False(c.C_Lock!.ActiveSelf);
        Assert.True(host.Find("Player")!.GetComponent<Cellbreak.Platform.Animation.AnimParams>()!.IsTriggerSet("OpenDoor"));

        host.StepSeconds(Lock_Changer.OpenDelay);
        Assert.True(c.C_Lock.ActiveSelf);
        Assert.False(trigger.ActiveSelf);
        Assert.Equal("TRY : 3", c.C_Lock.GetComponent<CodePanel>()!.Chance_Txt!.text);
    }
}

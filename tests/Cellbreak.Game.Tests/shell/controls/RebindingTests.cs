/*
 * Checks that keys bound through ControlSettings.TryBindKey reach the player's attack, the stored
 * preferences and the on-screen hint, and that refused bindings leave everything as it was. Start
 * builds a host already inside level 3 with the hint passed, so input acts on the player at once.
 * Attacks are seen through the animator's "Punch" flag or the noise ring.
 */
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;
using Cellbreak.Shell;
using Cellbreak.Shell.Controls;

namespace Cellbreak.Game.Tests.Shell.Controls;

[Collection("World")]
public class RebindingTests
{
    [Fact]
    public void Attack_rebound_to_J_attacks_with_J_and_not_Space_after_a_restart_of_the_program()
    {
        // A fresh GUID in the folder name keeps runs apart, and the finally block removes the
        // folder even when an assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "cellbreak-rebind-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Start(folder))
            {
                Assert.True(ControlSettings.TryBindKey(first.World, GameAction.Attack, Key.J, out _));
                // The binding is flushed to disk and the first host disposed before the second
                // opens the same folder, so the key can reach the second host through storage
                // alone.
                first.World.Prefs.Flush();
            }

            using var again = Start(folder);
            Assert.Equal(Key.J, again.World.Input.Bindings.KeyOf(GameAction.Attack));
            var anim = Player_BehaviourController.Instance!.Player_Anim!;

            // Space is tried first and must do nothing. The ten frames after its release keep it
            // from influencing the check of J.
            again.HoldKey(Key.Space);
            again.Step(3);
            Assert.False(anim.GetBool("Punch"));
            again.ReleaseKey(Key.Space);
            again.Step(10);

            again.HoldKey(Key.J);
            again.Step(2);
            Assert.True(anim.GetBool("Punch"));
            again.ReleaseKey(Key.J);
            again.Step(2);
            Assert.False(anim.GetBool("Punch"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// There are two reasons for refusal: C already belongs to Crouch, and Escape is reserved. The
    /// first is checked in two languages, as the message follows LanguageManager.mLanguage.
    /// </summary>
    [Theory]
    [InlineData(Language.English, Key.C, "C is already used for Crouch; rebind that first")]
    [InlineData(Language.Chinese, Key.C, "C 已用于「蹲下」，请先改绑那一项")]
    [InlineData(Language.English, Key.Escape, "ESC is kept by the game and cannot be bound")]
    public void A_refused_binding_changes_nothing_stores_nothing_and_says_why_in_the_display_language(
        Language language, Key key, string expected)
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        LanguageManager.mLanguage = language;

        Assert.False(ControlSettings.TryBindKey(host.World, GameAction.Attack, key, out string message));

        Assert.Equal(expected, message);
        Assert.Equal(Key.Space, host.World.Input.Bindings.KeyOf(GameAction.Attack));
        // Attack keeps Space and no preference key is written, so a refusal cannot come back as a
        // binding at the next start.
        Assert.False(host.World.Prefs.HasKey("desktop.key.Attack"));
    }

    [Fact]
    public void The_attack_buttons_key_hint_follows_the_binding()
    {
        using var host = Start(null);
        var hint = host.Find("Attack_Btn")!.FindChild("Keys")!.GetComponent<Cellbreak.Platform.UI.UiLabel>()!;
        Assert.Equal("SPACE · X", hint.text);

        ControlSettings.TryBindKey(host.World, GameAction.Attack, Key.J, out _);
        host.Step();
        // One frame after the change the part before the dot shows the new key, while the X after
        // it stays.
        Assert.Equal("J · X", hint.text);
    }

    [Theory]
    [InlineData(false)] // a key down for one frame only (the desktop turns a tap between two frames into this)
    [InlineData(true)]  // a click down for one frame only on the attack button
    public void A_press_that_lasts_a_single_frame_still_attacks(bool click)
    {
        using var host = Start(null);
        GameplayStage.Controller.TouchArea?.SetActive(false); // the first guidance would take the click
        var ring = Player_BehaviourController.Instance!.NoiseRing!;
        // The ring must be hidden beforehand, otherwise its showing at the end would prove
        // nothing.
        Assert.False(ring.IsShowing);

        if (click)
        {
            var at = host.Find("Attack_Btn")!.GetComponent<Cellbreak.Platform.UI.UiRect>()!.ScreenRect.Center;
            host.SetPointer(at, leftHeld: true);
            host.Step();
            host.SetPointer(at, leftHeld: false);
            host.Step();
        }
        else
        {
            host.TapKey(Key.Space);
        }

        Assert.True(ring.IsShowing); // the attack's noise ring: the attack happened
    }

    private static HeadlessHost Start(string? folder)
    {
        // A null folder gives a store in memory; a path gives one on disk that a later call can
        // reopen. The two values set below are written again on each call, but a stored key
        // binding is left alone.
        var store = folder == null ? PrefsStore.InMemory() : PrefsStore.Open(folder, new GameLog());
        store.SetInt("Level", 3);
        store.SetInt(Cellbreak.Progress.PrefKeys.TutorialShown, 1);
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.App.SystemLanguage = "English";
        host.LoadScene("Gameplay");
        host.Step();
        GameplayStage.PassHint(host);
        host.Step(3);
        return host;
    }
}

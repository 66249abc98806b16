using Cellbreak.Bridge.Privacy;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class PrivacyConsentTests
{
    [Fact]
    public void On_a_fresh_store_the_consent_shows_the_hosts_text_scrollable_and_agreeing_goes_on_for_good()
    {
        // Both stages below use this one store, so the agreement outlives the first world as it
        // would a restart of the game.
        var store = PrefsStore.InMemory();
        using (var stage = new BridgeStage(store: store, scene: "Privacy"))
        {
            stage.Host.Step(3);
            var consent = stage.Host.FindFirst<JPrivacyPolicy>()!;
            Assert.Equal(ConsentPhase.Showing, consent.Phase);
            Assert.True(consent.view!.ActiveSelf);
            Assert.Equal(stage.StandIn.Settings.PrivacyPolicy, consent.details!.content!.text);
            Assert.Contains("Privacy policy", consent.details.content.text);
            Assert.Contains("隐私政策", consent.details.content.text);

            UiSystem.Of(stage.Host.World).Layout();
            Assert.True(consent.details.scroll!.ScrollRange.Y > 0f, "the policy text is taller than its view and scrolls");
            // A normalized position of 1 is the top of the scroll view, so reading starts at the
            // first line.
            Assert.Equal(1f, consent.details.scroll.verticalNormalizedPosition);

            stage.Host.TapKey(Key.Enter);
            stage.Host.Step(2);
            Assert.Equal(JPrivacyPolicy.Agreed, store.GetString(JPrivacyPolicy.AgreementKey));
            Assert.Equal("Start", stage.Host.World.Scenes.ActiveSceneName);
        }

        using (var again = new BridgeStage(store: store, scene: "Privacy"))
        {
            again.Host.Step(3);
            Assert.Equal("Start", again.Host.World.Scenes.ActiveSceneName);
            Assert.True(again.Host.World.Log.Contains("callSHowPP") || again.StandIn.Calls.Any(c => c.Method == "onReady"));
        }
    }

    [Fact]
    public void The_policy_button_opens_the_hosts_policy_page()
    {
        using var stage = new BridgeStage(scene: "Privacy");
        stage.Host.Step(3);
        stage.Host.FindFirst<JPrivacyPolicy>()!.policyButton!.Click();
        Assert.Equal("YinSiZhengCe", stage.StandIn.Calls[^1].Method);
        Assert.True(stage.StandIn.PolicyOpen);
        stage.StandIn.ClosePolicy();
        Assert.False(stage.StandIn.IsModal);
    }

    /// <summary>
    /// Refusal must store no agreement and stay in the Privacy scene, because leaving the game is
    /// decided in the host's quit dialog.
    /// </summary>
    [Fact]
    public void Declining_asks_the_host_to_quit_and_its_quit_dialog_opens()
    {
        using var stage = new BridgeStage(scene: "Privacy");
        stage.Host.Step(3);
        stage.Host.TapKey(Key.Escape);
        Assert.Equal("ADShowQuit", stage.StandIn.Calls[^1].Method);
        Assert.True(stage.StandIn.QuitDialogOpen);
        Assert.Equal("Privacy", stage.Host.World.Scenes.ActiveSceneName);
        Assert.Equal("", stage.Host.World.Prefs.GetString(JPrivacyPolicy.AgreementKey));
    }

    /// <summary>
    /// Three frames are enough when the channel answers; the silent row needs 200 so that the wait
    /// for an answer runs out.
    /// </summary>
    [Theory]
    [InlineData("{\"askConsent\":false}", false, 3)]  // the channel says "jump"
    [InlineData(null, true, 200)]                    // the channel never answers: go on after a while
    public void Without_a_call_for_consent_the_scene_goes_on_without_showing_it(string? settings, bool silent, int frames)
    {
        using var stage = new BridgeStage(settings, silent: silent, scene: "Privacy");
        stage.Host.Step(frames);
        Assert.Equal("Start", stage.Host.World.Scenes.ActiveSceneName);
        Assert.False(stage.Host.World.Log.Contains("Unknown scene"));
    }

    [Fact]
    public void A_jump_outside_the_consent_scene_does_nothing()
    {
        using var stage = new BridgeStage(silent: true);
        // The stage opens in Store here, so a jump that ignored the active scene would show up as
        // a change to Start.
        stage.Reply("callSHowPP", "jump");
        stage.Host.Step(2);
        Assert.Equal("Store", stage.Host.World.Scenes.ActiveSceneName);
    }
}

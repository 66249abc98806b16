/*
 * Follows the shell's panels and named moments to the host and back. Most tests open a panel
 * through UIManager, click its button and check both the host's state and the game's, such as the
 * brawn count or a toast. The channel settings passed to BridgeStage decide which buttons a panel
 * offers. ShellMoments is checked on a silent stage, where the last recorded call shows how a
 * moment's text was translated.
 */
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class ShellChannelTests
{
    [Theory]
    [InlineData(5.2f, false, 2, "Congratulations on successfully get 2 brawns!")]
    [InlineData(2f, true, 0, "Failed to collect brawns!")]
    public void The_stamina_panels_free_button_plays_the_video_and_pays_only_when_watched(float seconds, bool closeEarly, int paid, string toast)
    {
        using var stage = new BridgeStage();
        var panel = UIManager.ShowPanel<BrawnPanel>();
        stage.Host.StepSeconds(0.5f);
        Assert.True(panel.freeBtn!.gameObject.ActiveSelf, "with a channel layer the video button shows");
        // The balance is compared with this starting value, so the test does not depend on how
        // many brawns a new game has.
        int before = BrawnManager.Instance.Brawns;

        panel.freeBtn.Click();
        Assert.Equal(new HostCall("TestADShowVideo", "Brawns"), stage.StandIn.Calls.Last(c => c.Method.Contains("Video")));
        Assert.Equal(VideoPhase.Playing, stage.StandIn.Video);
        stage.Host.StepSeconds(seconds);
        if (closeEarly) stage.StandIn.CloseVideo();
        // The video's result reaches the panel through a host reply, so a few frames pass before
        // the balance is read.
        stage.Host.Step(3);

        Assert.Equal(before + paid, BrawnManager.Instance.Brawns);
        Assert.Equal(toast, stage.StandIn.Toasts[^1]);
    }

    /// <summary>
    /// A moment is either a hook name or a call with its argument after a space: "onReqOperate 2"
    /// goes out as onReqOperate with "2".
    /// </summary>
    [Theory]
    [InlineData("AdWin", "TestADShowNative", "103")]
    [InlineData("AdHome", "ADShowNative", "106")]
    [InlineData("onReqOperate 2", "onReqOperate", "2")]
    [InlineData("TestADShowNative 101", "TestADShowNative", "101")]
    public void Shell_moments_go_out_as_their_calls(string moment, string name, string argument)
    {
        using var stage = new BridgeStage(silent: true);
        ShellMoments.Report(moment);
        Assert.Equal(new HostCall(name, argument), stage.Silent.Last);
    }

    [Fact]
    public void A_moment_outside_the_table_sends_nothing_and_lucky_bag_videos_go_without_the_test_flag()
    {
        using var stage = new BridgeStage(silent: true);
        int calls = stage.Silent.Calls.Count;
        ShellMoments.Report("Quit ; rm");
        Assert.Equal(calls, stage.Silent.Calls.Count);
        Assert.True(stage.Logged("names no channel call"));

        // This request goes out as ADShowVideo, whereas the stamina panel's "Brawns" goes out as
        // TestADShowVideo.
        ShellMoments.RequestVideo("Lucky bag rain", _ => { });
        Assert.Equal(new HostCall("ADShowVideo", "Lucky bag rain"), stage.Silent.Last);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_setting_panel_shows_the_support_address_and_logout_as_the_channel_says_and_exit_asks_the_host(bool showMail, bool showLogout)
    {
        // The booleans are spelled out because C# would write True and False, which JSON does not
        // accept.
        using var stage = new BridgeStage("{\"channel\":{\"mail\":\"help@example.com\",\"showMail\":" + (showMail ? "true" : "false") +
            ",\"showLogout\":" + (showLogout ? "true" : "false") + "}}");
        var panel = UIManager.ShowPanel<SettingPanel>();
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(showMail, panel.email!.Object.ActiveSelf);
        Assert.Equal(showLogout, panel.logoutBtn!.gameObject.ActiveSelf);
        // The address is filled in even when the channel hides it; only the label's visibility
        // changes.
        Assert.Equal("Email:help@example.com", panel.email.text);

        panel.exitBtn!.Click();
        stage.Host.Step(3);
        Assert.True(stage.StandIn.QuitDialogOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_panel_offers_the_privacy_page_when_the_channel_does(bool ysclBtn)
    {
        using var stage = new BridgeStage("{\"channel\":{\"ysclBtn\":" + (ysclBtn ? "true" : "false") + "}}");
        var panel = UIManager.ShowPanel<MainPanel>();
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(ysclBtn, panel.privacyBtn!.gameObject.ActiveSelf);
        // With the button hidden there is nothing to press, so the row ends here.
        if (!ysclBtn) return;
        panel.privacyBtn.Click();
        Assert.True(stage.StandIn.PolicyOpen);
    }
}

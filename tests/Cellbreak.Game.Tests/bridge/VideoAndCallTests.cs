using Cellbreak.Bridge;
using Cellbreak.Platform.Hosting.StandIn;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class VideoAndCallTests
{
    [Fact]
    public void Of_two_video_requests_only_the_second_is_answered_and_one_reply_answers_one_request()
    {
        using var stage = new BridgeStage(silent: true);
        var answers = new List<string>();
        ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, (bool ok) => answers.Add("first " + ok));
        // There is room for one pending callback, so this request replaces "Brawns", whose
        // callback is never run.
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool ok) => answers.Add("second " + ok));
        Assert.Equal(new HostCall("TestADShowVideo", "Coins"), stage.Silent.Last);

        stage.Reply("callMsg", "Coins");
        // The first reply used up the callback, so this repeat and the late failure find nothing
        // to answer. Without that, one video could pay twice.
        stage.Reply("callMsg", "Coins");
        stage.Reply("callFail", "late");
        Assert.Equal(new[] { "second True" }, answers);
    }

    [Fact]
    public void An_empty_success_reply_leaves_the_request_waiting_and_a_failure_answers_false()
    {
        using var stage = new BridgeStage(silent: true);
        bool? answer = null;
        ClientIdeSystem.Control(ClientIde.Video, "sign", true, (bool ok) => answer = ok);
        // An empty callMsg counts as no answer: the callback stays in the receiver, and the later
        // callFail can still settle it with false.
        stage.Reply("callMsg", "");
        Assert.Null(answer);
        Assert.NotNull(stage.Receiver.Action);

        stage.Reply("callFail", "closed");
        Assert.False(answer);
        Assert.True(stage.Logged("err：closed"));
    }

    [Fact]
    public void A_reward_callback_on_a_call_that_is_not_a_video_is_dropped()
    {
        using var stage = new BridgeStage(silent: true);
        bool called = false;
        // Only video requests keep their callback. The native cue itself is still sent, but the
        // reply finds nothing to run.
        ClientIdeSystem.Control(ClientIde.Native, "101", (bool _) => called = true);
        stage.Reply("callMsg", "x");
        Assert.False(called);
        Assert.Equal(new HostCall("ADShowNative", "101"), stage.Silent.Last);
    }

    /// <summary>
    /// The sign of seconds carries the scenario: -2 means play for 2 seconds and then close, while
    /// 0 and above only let time pass. A null result means that no answer has come yet.
    /// </summary>
    [Theory]
    [InlineData("watch", 0f, null)]     // still playing: no answer yet
    [InlineData("watch", 5.1f, true)]   // watched to the end
    [InlineData("watch", -2f, false)]   // closed after 2 s
    [InlineData("grant", 0f, true)]     // granted at once
    public void The_stand_in_pays_a_video_watched_to_the_end_and_refuses_one_closed_early(string mode, float seconds, bool? expected)
    {
        using var stage = new BridgeStage("{\"video\":\"" + mode + "\"}");
        bool? answer = null;
        ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, (bool ok) => answer = ok);
        stage.Host.StepSeconds(MathF.Abs(seconds));
        if (seconds < 0f)
        {
            // Proves the video was still running when closed, so the false answer comes from
            // closing early and not from a video that had already ended.
            Assert.Equal(VideoPhase.Playing, stage.StandIn.Video);
            stage.StandIn.CloseVideo();
        }
        stage.Host.Step(2);
        Assert.Equal(expected, answer);
        // The host stays modal exactly as long as the request is unanswered, so a finished, closed
        // or granted video must release the game.
        Assert.Equal(expected == null, stage.StandIn.IsModal);
    }

    [Theory]
    [InlineData("AdCom", "ADShowNative", "101")]
    [InlineData("AdLoad", "ADShowNative", "102")]
    [InlineData("AdLoadEnd", "ADShowNative", "144")]
    [InlineData("AdWin", "TestADShowNative", "103")]
    [InlineData("AdLost", "TestADShowNative", "104")]
    [InlineData("AdLevelChoose", "ADShowNative", "105")]
    [InlineData("AdHome", "ADShowNative", "106")]
    [InlineData("AdOther", "ADShowNative", "107")]
    [InlineData("AdInGame", "ADShowNative", "108")]
    [InlineData("AdInGamePause", "ADShowNative", "109")]
    [InlineData("AdStartToGame", "ADShowNative", "110")]
    [InlineData("AdQuit", "ADShowQuit", "")]
    [InlineData("AdLogout", "onLogout", "")]
    [InlineData("AdYscl", "YinSiZhengCe", "")]
    [InlineData("AdMore", "ADShowMoreExciting", "")]
    [InlineData("AdSideBar", "onShowSideCardView", "")]
    [InlineData("AdVibShort", "onVibrateShort", "")]
    [InlineData("AdVibLong", "onVibrateLong", "")]
    public void Each_moment_hook_sends_its_call(string hook, string name, string argument)
    {
        using var stage = new BridgeStage(silent: true);
        // The hook is found by name, so it must stay public, static and without parameters; after
        // a rename GetMethod returns null and the row fails.
        typeof(AdShow).GetMethod(hook)!.Invoke(null, null);
        Assert.Equal(new HostCall(name, argument), stage.Silent.Last);
        Assert.True(stage.Logged("<color=#005aff> ============== Cell: " + name + " , parame: " + argument + " ============ </color>"));
    }

    [Fact]
    public void The_pause_hook_sends_the_native_cue_then_the_test_interstitial()
    {
        using var stage = new BridgeStage(silent: true);
        AdShow.AdPause();
        // Only the last two calls are compared, and in order, because the stage may have recorded
        // others before the hook ran.
        Assert.Equal(new[] { new HostCall("ADShowNative", "101"), new HostCall("TestADInterstitial", "") }, stage.Silent.Calls.TakeLast(2));
    }

    /// <summary>
    /// showExit tells whether the game has its own exit panel. If true, the callback runs and the
    /// channel query remains the last call; if false, ADShowQuit follows it and the callback is not
    /// run.
    /// </summary>
    [Theory]
    [InlineData(false, "ADShowQuit", false)]
    [InlineData(true, "onChannelInfo", true)]
    public void Exit_asks_the_channel_and_uses_the_hosts_quit_dialog_unless_the_game_has_its_own(bool showExit, string lastCall, bool ownPanel)
    {
        using var stage = new BridgeStage("{\"channel\":{\"showExit\":" + (showExit ? "true" : "false") + "}}");
        bool ran = false;
        AdShow.AdQuitFrom(() => ran = true);
        stage.Host.Step(2);
        Assert.Equal(ownPanel, ran);
        Assert.Equal(lastCall, stage.StandIn.Calls[^1].Method);
        Assert.Equal(!ownPanel, stage.StandIn.QuitDialogOpen);

        if (ownPanel) return;
        // Answering no must leave the game running, and the dialog must be able to open again for
        // the yes that follows.
        stage.StandIn.AnswerQuit(false);
        Assert.False(stage.Host.World.App.QuitRequested);
        AdShow.AdQuit();
        stage.StandIn.AnswerQuit(true);
        Assert.True(stage.Host.World.App.QuitRequested);
    }

    [Fact]
    public void Alerts_come_in_the_display_language_and_become_toasts()
    {
        using var stage = new BridgeStage();
        // The language is static and read at the time of each alert, so the same pair of texts
        // gives a different toast after the switch.
        Cellbreak.Shell.LanguageManager.mLanguage = Cellbreak.Shell.Language.Chinese;
        AdShow.AdAlert("成功", "Done");
        Cellbreak.Shell.LanguageManager.mLanguage = Cellbreak.Shell.Language.English;
        AdShow.AdAlert("成功", "Done");
        Assert.Equal(new[] { "成功", "Done" }, stage.StandIn.Toasts);
        Assert.True(stage.Logged("Host call: ADShowAlert (Done)"));
    }

    [Fact]
    public void A_reply_naming_no_listed_handler_is_dropped_with_a_log_line()
    {
        using var stage = new BridgeStage(silent: true);
        stage.Reply("OnDestroy", "");
        stage.Reply("ResetStatics", "");
        Assert.True(stage.Logged("Host reply OnDestroy dropped"));
        Assert.True(stage.Logged("Host reply ResetStatics dropped"));
        // The receiver object must survive both replies: a host message may reach listed handlers
        // only, not any method that happens to have its name.
        Assert.NotNull(stage.Host.Find(ClientIdeMessage.ObjectName));
    }

    /// <summary>
    /// Two minutes across midnight count as 1 day, while almost 23 hours within one date count as
    /// 0, so only the dates are subtracted.
    /// </summary>
    [Fact]
    public void Day_difference_ignores_the_time_of_day()
    {
        using var stage = new BridgeStage(silent: true);
        Assert.Equal(1, AdShow.AdDayDiff(new DateTime(2026, 3, 1, 23, 59, 0), new DateTime(2026, 3, 2, 0, 1, 0)));
        Assert.Equal(0, AdShow.AdDayDiff(new DateTime(2026, 3, 2, 0, 1, 0), new DateTime(2026, 3, 2, 23, 0, 0)));
    }
}

using Cellbreak.Bridge;
using Cellbreak.Bridge.Views;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class ClassicViewAndOperateTests
{
    /// <summary>
    /// A mission has 15 levels and the rest carries over: level 13 of mission 1 plus three is 16,
    /// which is mission 2, level 1. In mission 2, 14 plus three is 17 and is held at 15.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(1, 12, 1, 15)]
    [InlineData(1, 13, 2, 1)]
    [InlineData(1, 15, 2, 3)]
    [InlineData(2, 4, 2, 7)]
    [InlineData(2, 14, 2, 15)] // mission 2 ends at its last level
    public void A_free_unlock_opens_three_more_levels_and_spills_into_the_second_mission(int mission, int level, int toMission, int toLevel) =>
        Assert.Equal((toMission, toLevel), FreeUnlock.Next(mission, level));

    /// <summary>
    /// In watch mode the video stays open until the test closes it early, so nothing is paid; in
    /// grant mode the reward comes without any closing.
    /// </summary>
    [Theory]
    [InlineData("watch", true)]
    [InlineData("grant", false)]
    public void The_classic_views_video_buttons_pay_only_for_a_watched_video(string mode, bool closeEarly)
    {
        using var stage = new BridgeStage("{\"video\":\"" + mode + "\"}");
        var view = stage.Host.World.CreateObject("AdShowView").AddComponent<AdShowView>();
        int unlocked = 0;
        view.onUnlocked = () => unlocked++;
        // The pref holds mission and level joined by an underscore, so a paid unlock moves 1_13 on
        // by three levels to 2_1.
        stage.Host.World.Prefs.SetString(PrefKeys.UnlockedMissions, "1_13");
        stage.Host.Step(2);
        Assert.Contains(new HostCall("onReqOperate", "1"), stage.StandIn.Calls);

        // One request at a time: a second one would replace the first one's callback.
        view.unLock();
        if (closeEarly) stage.StandIn.CloseVideo();
        stage.Host.Step(2);
        view.addCoin();
        if (closeEarly) stage.StandIn.CloseVideo();
        stage.Host.Step(2);

        var prefs = stage.Host.World.Prefs;
        // Both rewards are checked together: the unlock moves the mission pref and the coin button
        // adds 500 to an empty purse. A video closed early leaves both as they were.
        Assert.Equal(closeEarly ? "1_13" : "2_1", prefs.GetString(PrefKeys.UnlockedMissions));
        Assert.Equal(closeEarly ? 0 : 500, prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(closeEarly ? 0 : 1, unlocked);
        // Two toasts, one for each button whose video was closed early.
        Assert.Equal(closeEarly ? 2 : 0, stage.StandIn.Toasts.Count(t => t == "Watch the full video to get rewarded!"));
    }

    [Fact]
    public void The_classic_view_shows_the_buttons_and_address_the_channel_allows()
    {
        using var stage = new BridgeStage("{\"channel\":{\"mail\":\"help@example.com\",\"showMail\":true,\"ysclBtn\":true,\"moreGames\":false,\"showLogout\":false}}");
        var root = stage.Host.World.CreateObject("AdShowView");
        var view = root.AddComponent<AdShowView>();
        // The buttons and label are handed over before the first step, so the view has them when
        // the channel's answer arrives.
        view.policyButton = UiFactory.CreateButton(root, "Policy");
        view.moreButton = UiFactory.CreateButton(root, "More");
        view.resButton = UiFactory.CreateButton(root, "Logout");
        view.emailText = UiFactory.CreateLabel(root, "Email", "");
        stage.Host.Step(3);
        // The two false flags in the record, moreGames and showLogout, hide the More and Logout
        // buttons.
        Assert.Equal((true, false, false), (view.policyButton.Object.ActiveSelf, view.moreButton.Object.ActiveSelf, view.resButton.Object.ActiveSelf));
        Assert.Equal("Email:help@example.com", view.emailText.text);
    }

    [Fact]
    public void The_operate_event_answered_to_the_gameplays_request_creates_its_template()
    {
        using var stage = new BridgeStage("{\"operate\":\"Lucky bag rain\"}");
        // The template does nothing but tag the new object, which is how the test finds it
        // afterwards. The path must match the one given to handler.LBR.
        stage.Host.World.Resources.RegisterTemplate("UI/Btn/LBR", o => o.Tag = "Rain");
        var handler = stage.Host.World.CreateObject("Operate").AddComponent<JOperateFunction>();
        handler.LBR = "UI/Btn/LBR";
        // The answer to this request is the operate text from the settings above, and the handler
        // chooses the event by that text.
        ClientIdeSystem.Control(ClientIde.ReqOperate, "2");
        stage.Host.Step(2);
        Assert.True(stage.Logged("接收到类型Lucky bag rain,请求显示"));
        Assert.True(stage.Logged("福袋雨事件处理"));
        Assert.NotNull(stage.Host.FindWithTag("Rain"));

        stage.Reply("callAcceptOperate", "Random props"); // no template set: logged, nothing made
        Assert.True(stage.Logged("随机道具事件处理"));
    }

    [Fact]
    public void A_settings_file_in_the_data_folder_overrides_only_the_keys_it_names()
    {
        // The random part of the name keeps runs at the same time out of each other's folder, and
        // the finally block removes it even when a check fails.
        string folder = Path.Combine(Path.GetTempPath(), "cellbreak-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string overrideFile = Path.Combine(folder, HostSettings.FileName);
            // Two usable values and one of the wrong type: "ten" is passed over for that key
            // alone, so videoSeconds stays at 5 while the other two take effect.
            File.WriteAllText(overrideFile, "{\"video\":\"grant\",\"askConsent\":false,\"videoSeconds\":\"ten\"}");
            var log = new GameLog();
            var settings = HostSettings.Load(Path.Combine(AppContext.BaseDirectory, BridgeStage.ShippedSettings), overrideFile, log);
            Assert.Equal(VideoAnswer.Grant, settings.Video);
            Assert.False(settings.AskConsent);
            Assert.Equal(5f, settings.VideoSeconds);
            // Neither the channel record nor the policy is named in the override, so both come
            // from the shipped file.
            Assert.Contains("support@cellbreak.example", settings.ChannelRecord);
            Assert.Contains("Privacy policy", settings.PrivacyPolicy);

            // Text that is no JSON object drops the override as a whole, so askConsent is true
            // again; the settings loaded before do not carry over.
            File.WriteAllText(overrideFile, "not json");
            var kept = HostSettings.Load(Path.Combine(AppContext.BaseDirectory, BridgeStage.ShippedSettings), overrideFile, log);
            Assert.True(kept.AskConsent);
            Assert.True(log.Contains("is not a JSON object"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

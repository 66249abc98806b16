using Cellbreak.Bridge.Panels;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class ChannelPanelTests
{
    /// <summary>
    /// showExit decides who confirms an exit: with true the game's own panel pops in, with false
    /// the host's quit dialog opens.
    /// </summary>
    private static BridgeStage Stage(bool showExit) =>
        new("{\"channel\":{\"showExit\":" + (showExit ? "true" : "false") + "}}");

    // Every panel also asks for the channel information (its safe-area inset); these lists leave that out.
    private static List<HostCall> CallsSince(BridgeStage stage, int from) =>
        stage.StandIn.Calls.Skip(from).Where(c => c.Method != "onChannelInfo").ToList();

    [Fact]
    public void A_panel_takes_its_inset_from_the_channel()
    {
        using var stage = new BridgeStage("{\"channel\":{\"safeSize\":30}}");
        var panel = UIManager.ShowPanel<LogoutPanel>();
        stage.Host.StepSeconds(0.5f);
        // Only the left edge moves, by the 30 of the channel record; the window inside keeps its
        // own size of 600 by 340.
        Assert.Equal(new System.Numerics.Vector2(30f, 0f), panel.formTransForm!.offsetMin);
        Assert.Equal(30, panel.width);
        Assert.Equal(new System.Numerics.Vector2(600f, 340f), panel.formTransForm.Object.FindChild("Window")!.GetComponent<Cellbreak.Platform.UI.UiRect>()!.sizeDelta);
    }

    [Fact]
    public void Exit_without_the_games_own_confirmation_asks_the_host_and_never_pops_in()
    {
        using var stage = Stage(showExit: false);
        var panel = UIManager.ShowPanel<ExitPanel>();
        stage.Host.StepSeconds(0.5f);

        Assert.False(panel.ShownAsOwn);
        Assert.True(panel.IsDestroyed);
        // The panel must be gone from the manager as well as destroyed, because the same panel
        // type is shown again below.
        Assert.Null(UIManager.GetPanel<ExitPanel>());
        Assert.True(stage.StandIn.QuitDialogOpen);
        Assert.DoesNotContain(stage.StandIn.Calls, c => c == new HostCall("ADShowNative", "101"));

        // The next exit asks again.
        stage.StandIn.AnswerQuit(false);
        // The refusal has ended the first dialog, so the one open at the end can only come from
        // this second request.
        UIManager.ShowPanel<ExitPanel>();
        stage.Host.Step(3);
        Assert.True(stage.StandIn.QuitDialogOpen);
    }

    [Fact]
    public void Exit_with_the_games_own_confirmation_pops_in_and_its_buttons_quit_or_go_home()
    {
        using var stage = Stage(showExit: true);
        var panel = UIManager.ShowPanel<ExitPanel>();
        stage.Host.StepSeconds(0.5f);
        Assert.True(panel.ShownAsOwn);
        Assert.True(panel.gameObject.ActiveInHierarchy);
        Assert.Equal(1f, panel.panelCanvasGroup!.alpha);
        Assert.Contains(new HostCall("ADShowNative", "101"), stage.StandIn.Calls);

        // Remembering the count leaves the 101 of the pop-in out of the comparison, so the list
        // holds only what the No button caused.
        int before = stage.StandIn.Calls.Count;
        panel.noBtn!.Click();
        stage.Host.StepSeconds(1f);
        Assert.Equal(new[] { new HostCall("ADShowNative", "106") }, CallsSince(stage, before));
        Assert.True(panel.IsDestroyed);
        Assert.False(stage.Host.World.App.QuitRequested);

        // Yes on the game's own confirmation quits: the host does not ask a second time.
        var again = UIManager.ShowPanel<ExitPanel>();
        stage.Host.StepSeconds(0.5f);
        again.yesBtn!.Click();
        // No step runs between the click and these checks, so the quit has to go through during
        // the click itself.
        Assert.Equal("ADShowQuit", stage.StandIn.Calls[^1].Method);
        Assert.False(stage.StandIn.QuitDialogOpen);
        Assert.True(stage.Host.World.App.QuitRequested);
    }

    [Fact]
    public void Logout_reports_its_moments_and_logs_out_on_yes()
    {
        using var stage = Stage(showExit: false);
        int before = stage.StandIn.Calls.Count;
        var panel = UIManager.ShowPanel<LogoutPanel>();
        stage.Host.StepSeconds(0.5f);
        panel.yesBtn!.Click();
        // The No click comes after Yes has already begun to close the panel, and must add nothing:
        // the list below has one onLogout and one 106.
        panel.noBtn!.Click();
        stage.Host.StepSeconds(1f);
        Assert.Equal(new[] { new HostCall("ADShowNative", "101"), new HostCall("onLogout", ""), new HostCall("ADShowNative", "106") },
            CallsSince(stage, before));
        Assert.Null(UIManager.GetPanel<LogoutPanel>());
    }

    [Fact]
    public void The_side_card_offer_opens_the_side_card_and_hides()
    {
        using var stage = Stage(showExit: false);
        int before = stage.StandIn.Calls.Count;
        var panel = UIManager.ShowPanel<SidebarPanel>();
        stage.Host.StepSeconds(0.5f);
        panel.okBtn!.Click();
        stage.Host.StepSeconds(1f);
        // The offer reports 108 where the other panels report 101, and its closing sends no 106.
        Assert.Equal(new[] { new HostCall("ADShowNative", "108"), new HostCall("onShowSideCardView", "") }, CallsSince(stage, before));
        Assert.True(panel.IsDestroyed);
    }
}

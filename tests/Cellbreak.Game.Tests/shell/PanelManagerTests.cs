/*
 * Checks how UIManager shows, hides and looks up panels, using ProbePanel as a minimal panel with
 * an Init counter and one listed button. Each test builds a host with the panel's template
 * registered, shows the panel, and steps the world through its animations. A panel stops being the
 * live one for its class as soon as its hide begins, but its object lasts until the slide away
 * ends. Several tests set the time scale to 0, because panels must keep animating while the game
 * is paused.
 */
using System.Numerics;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class PanelManagerTests
{
    /// <summary>
    /// The template must be registered before a test shows the panel, since the manager builds it
    /// from there. Scene "U" is there for the test that changes scene under an open panel.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        ProbePanel.Register(host.World);
        host.World.Scenes.Register("T", _ => { });
        host.World.Scenes.Register("U", _ => { });
        host.LoadScene("T");
        return host;
    }

    [Fact]
    public void Showing_a_live_panel_again_returns_it_without_a_second_init_or_pop_in()
    {
        using var host = Host();
        var first = UIManager.ShowPanel<ProbePanel>();
        host.Step(30);

        var second = UIManager.ShowPanel<ProbePanel>();
        host.Step(30);

        Assert.Same(first, second);
        Assert.Equal(1, first.InitCalls);
        Assert.Equal(1f, first.panelCanvasGroup!.alpha);
        Assert.Same(first, UIManager.GetPanel<ProbePanel>());
        // The canvas is searched as well, so a second clone that the manager does not track would
        // also be noticed.
        Assert.Single(UIManager.Instance.canvasTrans.Children, c => c.Name == "ProbePanel(Clone)");
    }

    [Fact]
    public void The_pop_in_runs_on_real_time_and_ends_at_full_size_and_opacity()
    {
        using var host = Host();
        // With game time stopped, an animation on scaled time would stay at alpha 0, so reaching
        // full size proves that it uses real time.
        host.World.Time.timeScale = 0f;
        var panel = UIManager.ShowPanel<ProbePanel>();
        Assert.Equal(0f, panel.panelCanvasGroup!.alpha);

        // The form overshoots its final size on the way in: at 0.11 s it is above 1.3, and it then
        // settles back to exactly 1.
        host.StepSeconds(0.11f);
        Assert.True(panel.formTransForm!.Object.LocalScale.X > 1.3f, "the form swells first");

        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, panel.formTransForm.Object.LocalScale);
        Assert.Equal(1f, panel.panelCanvasGroup.alpha);
        Assert.Equal(1f, panel.canvasGroup!.alpha);
    }

    [Fact]
    public void A_show_during_a_hide_makes_a_fresh_panel_while_the_old_one_finishes_its_slide_away()
    {
        using var host = Host();
        var old = UIManager.ShowPanel<ProbePanel>();
        host.Step(30);

        UIManager.HidePanel<ProbePanel>();
        Assert.Null(UIManager.GetPanel<ProbePanel>());
        // Five steps leave the old panel in the middle of its slide, so for a while two objects of
        // the same class exist.
        host.Step(5);
        var fresh = UIManager.ShowPanel<ProbePanel>();

        Assert.NotSame(old, fresh);
        host.StepSeconds(1f);
        // The end of the old panel's hide must destroy its own object and leave the manager's
        // entry for the class alone, which by now points to the fresh panel.
        Assert.True(old.gameObject.IsDestroyed);
        Assert.False(fresh.gameObject.IsDestroyed);
        Assert.True(fresh.gameObject.ActiveSelf);
        Assert.Equal(1, fresh.InitCalls);
        Assert.Same(fresh, UIManager.GetPanel<ProbePanel>());
    }

    [Fact]
    public void A_hide_at_time_scale_0_still_ends_and_the_panel_survives_scene_loads_until_then()
    {
        using var host = Host();
        var panel = UIManager.ShowPanel<ProbePanel>();
        host.Step(30);
        // The panel is not part of either scene, so replacing "T" by "U" must leave it alive until
        // it is hidden.
        host.LoadScene("U");
        host.Step();
        Assert.False(panel.gameObject.IsDestroyed);

        host.World.Time.timeScale = 0f;
        UIManager.HidePanel<ProbePanel>();
        host.StepSeconds(0.7f);

        Assert.True(panel.gameObject.IsDestroyed);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("删除面板"));
    }

    [Fact]
    public void Hiding_or_getting_a_class_with_no_live_panel_does_nothing()
    {
        using var host = Host();
        UIManager.HidePanel<ProbePanel>();
        Assert.Null(UIManager.GetPanel<ProbePanel>());
    }

    [Fact]
    public void Listed_buttons_bounce_in_and_then_get_their_press_feedback()
    {
        using var host = Host();
        var panel = UIManager.ShowPanel<ProbePanel>();
        host.Step();
        var button = panel.buttons[0];
        Assert.True(button.LocalScale.X < 0.2f, "buttons start from nothing");

        host.StepSeconds(1.1f);
        // The press feedback is looked for after the bounce has ended, since both change the
        // button's scale.
        Assert.Equal(Vector3.One, button.LocalScale);
        var feedback = button.GetComponent<ButtonAnime>();
        Assert.NotNull(feedback);
        host.Step();

        feedback!.OnPointerEnter(default);
        host.StepSeconds(0.3f);
        // Hovering grows the button to 1.15 and leaving returns it to 1. The last argument
        // compares to three decimals, as the scale comes from an animation.
        Assert.Equal(1.15f, button.LocalScale.X, 3);
        feedback.OnPointerExit(default);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }
}

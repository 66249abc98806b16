using System.Numerics;
using Cellbreak.Opponents.Radar;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Opponents.Radar;

[Collection("World")]
public class EnemyLocatorTests
{
    // 20 frames a second: whole frames land on every time the table names.
    private const float Frame = 0.05f;

    [Fact]
    public void Set_up_makes_a_full_invisible_bar_under_the_main_canvas()
    {
        using var scene = new RadarScene();
        var locator = scene.Guard(Vector3.Zero, healthBar: true).GetComponent<EnemyLocator>()!;
        scene.Host.Step();

        Assert.NotNull(locator.HP);
        Assert.Equal("EnemyHealthBar", locator.HP!.Name);
        Assert.Same(scene.Canvas.Object, locator.HP.Parent);
        Assert.Same(scene.Canvas.Object, locator.canvas);
        Assert.Equal(1f, locator.Bar!.fillAmount);
        Assert.Equal(0f, locator.CG!.alpha);
        Assert.False(locator.isUpdate);
    }

    [Fact]
    public void Without_a_main_canvas_a_guard_has_no_bar_and_hits_change_nothing()
    {
        using var scene = new RadarScene();
        scene.Canvas.Object.Tag = "Untagged";
        var locator = scene.Guard(Vector3.Zero, healthBar: true).GetComponent<EnemyLocator>()!;
        scene.Host.Step();

        locator.updateBarValue(0.4f);
        locator.DestroyHealthBar();
        scene.Host.Step();

        Assert.Null(locator.HP);
        Assert.False(locator.isUpdate);
        Assert.Empty(scene.Canvas.Object.Children);
    }

    /// <summary>Hits at the given seconds (each with the fill 0.8); the bar's opacity a little later.</summary>
    [Theory]
    [InlineData(new[] { 0f }, 0.5f, 0.5f)]        // fades by 1 a second
    [InlineData(new[] { 0f }, 1.0f, 0f)]          // invisible after 1 s
    [InlineData(new[] { 0f }, 1.5f, 0f)]
    [InlineData(new[] { 0f, 0.5f }, 1.2f, 0.3f)]   // a second hit shows it again at full opacity
    [InlineData(new[] { 0f, 1.8f }, 1.8f, 1f)]
    [InlineData(new[] { 0f, 1.8f }, 1.95f, 0.85f)]
    [InlineData(new[] { 0f, 1.8f }, 2.05f, 0f)]    // cut off when the first showing's 2 s are over
    [InlineData(new[] { 0f, 2.5f }, 2.8f, 0.7f)]   // after that a hit starts a fresh showing
    [InlineData(new[] { 0f, 2.5f, 4.4f }, 4.45f, 0.95f)] // that showing's own 2 s run from 2.5 s
    [InlineData(new[] { 0f, 2.5f, 4.4f }, 4.55f, 0f)]
    public void A_hit_shows_the_bar_which_fades_and_vanishes_two_seconds_after_the_showing_began(float[] hits, float at, float opacity)
    {
        using var scene = new RadarScene(frameTime: Frame);
        var locator = scene.Guard(Vector3.Zero, healthBar: true).GetComponent<EnemyLocator>()!;
        scene.Host.Step();

        // Hits land between frames, as a contact's damage does before the guard's own per-frame step.
        int frame = 0;
        int last = (int)MathF.Round(at / Frame);
        int next = 0;
        while (true)
        {
            while (next < hits.Length && (int)MathF.Round(hits[next] / Frame) == frame)
            {
                locator.updateBarValue(0.8f);
                next++;
            }
            if (frame == last) break;
            scene.Host.Step();
            frame++;
        }

        Assert.Equal(opacity, locator.CG!.alpha, 0.01f);
        Assert.Equal(0.8f, locator.Bar!.fillAmount);
    }

    [Fact]
    public void The_bar_follows_the_guards_head_on_screen_and_hides_when_the_guard_is_behind_the_camera()
    {
        using var scene = new RadarScene();
        var guard = scene.Guard(Vector3.Zero, healthBar: true);
        var locator = guard.GetComponent<EnemyLocator>()!;
        scene.Host.Step(3);
        var bar = locator.HP!.GetComponent<UiRect>()!;

        // Straight ahead of the camera, at its height: the middle of the 1280×720 window.
        Assert.Equal(640f, bar.ScreenPivot.X, 0.5f);
        Assert.Equal(360f, bar.ScreenPivot.Y, 0.5f);

        guard.Position = new Vector3(2f, -1f, 0f);
        scene.Host.Step(2);
        Assert.True(bar.ScreenPivot.X > 700f, $"x {bar.ScreenPivot.X}");
        Assert.True(bar.ScreenPivot.Y > 400f, $"y {bar.ScreenPivot.Y}"); // lower down the window

        guard.Position = new Vector3(0f, 0f, -30f);
        scene.Host.Step(2);
        Assert.True(bar.ScreenRect.X + bar.ScreenRect.Width < 0f);
    }

    [Fact]
    public void Without_a_main_camera_the_bar_neither_moves_nor_fades()
    {
        using var scene = new RadarScene(frameTime: Frame);
        var locator = scene.Guard(Vector3.Zero, healthBar: true).GetComponent<EnemyLocator>()!;
        scene.Host.Step();
        locator.updateBarValue(0.5f);
        scene.Camera.enabled = false;

        scene.Host.StepSeconds(3f);

        Assert.Equal(1f, locator.CG!.alpha);
        Assert.True(locator.isUpdate);
        Assert.Equal(0f, locator.timer);
    }

    [Fact]
    public void The_bar_is_removed_when_the_guard_dies_or_its_object_goes()
    {
        using var scene = new RadarScene();
        var dead = scene.Guard(Vector3.Zero, healthBar: true);
        var assassinated = scene.Guard(new Vector3(2f, 0f, 0f), healthBar: true);
        scene.Host.Step();
        var deadBar = dead.GetComponent<EnemyLocator>()!.HP!;
        var assassinatedBar = assassinated.GetComponent<EnemyLocator>()!.HP!;

        dead.GetComponent<EnemyLocator>()!.DestroyHealthBar();
        // A stealth-killed guard never removes its bar itself; hit just before, it would stay on screen.
        assassinated.GetComponent<EnemyLocator>()!.updateBarValue(0.5f);
        scene.World.Destroy(assassinated);
        scene.Host.Step();

        Assert.True(deadBar.IsDestroyed);
        Assert.True(assassinatedBar.IsDestroyed);
        Assert.Empty(scene.Canvas.Object.Children);
    }
}

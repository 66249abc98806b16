/*
 * Checks how UiPassPlan groups UI draws into passes that share one key of shader, texture and
 * clip. Draws are added in painting order, Finish closes the plan, and each pass then lists the
 * indexes of its draws. A draw may join an earlier pass only if it overlaps nothing of another
 * kind painted in between. The first tests spell out small layouts, and the last checks the rule
 * pair by pair on scattered boxes.
 */
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Tests.Ui;

public class UiPassPlanTests
{
    /// <summary>
    /// The three keys differ in pairs: Outline and Fill share the number 7 but not the shader,
    /// Panel and Fill share the shader but not the number. None of them may be merged with another.
    /// </summary>
    private static readonly UiPassKey Panel = UiPassKey.Of(UiPassShader.Default, 1, false, default);
    private static readonly UiPassKey Outline = UiPassKey.Of(UiPassShader.Outline, 7, false, default);
    private static readonly UiPassKey Fill = UiPassKey.Of(UiPassShader.Default, 7, false, default);

    private static ScreenRect Box(float x, float y, float w = 100f, float h = 40f) => new(x, y, w, h);

    private static UiPassPlan Plan(params (UiPassKey Key, ScreenRect Bounds)[] draws)
    {
        var plan = new UiPassPlan();
        foreach (var (key, bounds) in draws) plan.Add(key, bounds);
        // Passes are read only after Finish, which has to follow the last Add.
        plan.Finish();
        return plan;
    }

    private static List<int[]> Passes(UiPassPlan plan)
    {
        var passes = new List<int[]>();
        for (int p = 0; p < plan.PassCount; p++) passes.Add(plan.Draws(p).ToArray());
        return passes;
    }

    [Fact]
    public void Labels_on_their_own_panels_come_out_as_panels_then_outlines_then_fills()
    {
        // Three HUD boxes, each a panel with one outlined label on it, apart from each other.
        var plan = Plan(
            (Panel, Box(0, 0)), (Outline, Box(10, 5, 60, 20)), (Fill, Box(10, 5, 60, 20)),
            (Panel, Box(300, 0)), (Outline, Box(310, 5, 60, 20)), (Fill, Box(310, 5, 60, 20)),
            (Panel, Box(600, 0)), (Outline, Box(610, 5, 60, 20)), (Fill, Box(610, 5, 60, 20)));
        // Draws 3 and 6 touch nothing before them, so they join panel 0. Each outline must follow
        // its panel and each fill its outline, which leaves three passes for nine draws.
        Assert.Equal(new[] { new[] { 0, 3, 6 }, new[] { 1, 4, 7 }, new[] { 2, 5, 8 } }, Passes(plan));
        Assert.Equal(Outline, plan.Key(1));
    }

    [Fact]
    public void A_draw_over_an_earlier_one_of_another_kind_is_never_moved_before_it()
    {
        // A panel over the first label's fill must come after that fill, not join the first panel pass.
        var plan = Plan((Panel, Box(0, 0)), (Fill, Box(10, 5, 60, 20)), (Panel, Box(50, 10)), (Fill, Box(400, 0)));
        // Draw 2 starts at x = 50 and overlaps the fill, which reaches to 70, so it needs a pass
        // after it. Draw 3 at x = 400 touches nothing and joins draw 1, although draw 2 was added
        // in between.
        var passes = Passes(plan);
        Assert.Equal(new[] { new[] { 0 }, new[] { 1, 3 }, new[] { 2 } }, passes);
    }

    [Fact]
    public void Overlapping_draws_of_one_kind_share_a_pass_in_their_order_and_a_scissor_or_texture_apart_splits_it()
    {
        var clipped = UiPassKey.Of(UiPassShader.Default, 1, true, new ScreenRect(0, 0, 50, 50));
        var plan = Plan((Panel, Box(0, 0)), (Panel, Box(20, 10)), (clipped, Box(500, 0)), (Panel, Box(10, 0)));
        // Draw 3 overlaps draws 0 and 1, but they share its key and come earlier in the same pass,
        // so the order holds. The clipped draw lies apart and is split off by its key alone.
        Assert.Equal(new[] { new[] { 0, 1, 3 }, new[] { 2 } }, Passes(plan));
        // An unclipped key ignores whatever clip it was given.
        Assert.Equal(Panel, UiPassKey.Of(UiPassShader.Default, 1, false, new ScreenRect(1, 2, 3, 4)));
    }

    [Fact]
    public void Every_draw_is_in_exactly_one_pass_and_the_order_of_any_two_that_overlap_is_kept()
    {
        // Scattered draws of three kinds on a small screen, so many overlap: check the rule on each pair.
        var keys = new[] { Panel, Outline, Fill };
        // The fixed seed gives the same layout on each run, so a failing pair can be looked up
        // again.
        var rng = new System.Random(16);
        var draws = new (UiPassKey Key, ScreenRect Bounds)[120];
        for (int i = 0; i < draws.Length; i++) draws[i] = (keys[rng.Next(3)], Box(rng.Next(0, 400), rng.Next(0, 200), rng.Next(5, 80), rng.Next(5, 40)));
        var plan = Plan(draws);
        // Holds each draw's place in the final painting order, counted across all passes.
        var drawnAt = new int[draws.Length];
        int at = 0;
        for (int p = 0; p < plan.PassCount; p++)
        {
            foreach (int d in plan.Draws(p))
            {
                Assert.Equal(draws[d].Key, plan.Key(p));
                drawnAt[d] = at++;
            }
        }
        Assert.Equal(draws.Length, at);
        // Boxes that only touch have an intersection of zero width or height and may change
        // places.
        for (int a = 0; a < draws.Length; a++)
            for (int b = a + 1; b < draws.Length; b++)
                if (draws[a].Bounds.Intersect(draws[b].Bounds) is { Width: > 0, Height: > 0 }) Assert.True(drawnAt[a] < drawnAt[b], $"{a} before {b}");
        // Without this bound, a plan that gave each draw its own pass would satisfy all the checks
        // above.
        Assert.True(plan.PassCount < draws.Length / 2);
    }
}

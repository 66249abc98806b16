/*
 * Checks which UI draw commands hide everything drawn before them, so that drawing can start from
 * the last such command. Each case starts from Backdrop, a command that does cover the window, and
 * spoils or varies one property. The final test puts covers and non-covers into one list and looks
 * for the index that ScreenCover.Last returns.
 */
using System.Numerics;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Tests.Ui;

public class ScreenCoverTests
{
    private const int Width = 1280, Height = 720;

    private static UiDrawCommand Backdrop() => new()
    {
        Kind = UiDrawKind.Image,
        Origin = Vector2.Zero,
        Size = new Vector2(Width, Height),
        Color = new Color(0.03f, 0.04f, 0.06f, 1f),
        FillAmount = 1f,
    };

    /// <summary>
    /// Each name selects a branch of the switch in the test below. The first has no branch and
    /// leaves the backdrop as built; a misspelt name would do the same without any error.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "opaque full-window rectangle", true },
        { "larger than the window", true },
        { "see-through", false },
        { "one pixel short", false },
        { "sprite", false },
        { "rounded corners", false },
        { "turned", false },
        { "half filled", false },
        { "clipped to a panel", false },
        { "text", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_plain_opaque_rectangle_over_every_pixel_hides_what_is_under_it(string variant, bool covers)
    {
        var c = Backdrop();
        switch (variant)
        {
            // Starting at -10 with 20 added to each side, it reaches 10 pixels past the window all
            // round.
            case "larger than the window": c.Origin = new Vector2(-10, -10); c.Size = new Vector2(Width + 20, Height + 20); break;
            case "see-through": c.Color = c.Color.WithAlpha(0.72f); break;
            case "one pixel short": c.Size = new Vector2(Width, Height - 1); break;
            case "sprite": c.Sprite = "vignette"; break;
            case "rounded corners": c.CornerRadius = 8f; break;
            case "turned": c.Rotation = 0.5f; break;
            case "half filled": c.FillMethod = FillMethod.Horizontal; c.FillAmount = 0.5f; break;
            // The rectangle still has the window's full size; only the clip keeps it from reaching
            // every pixel.
            case "clipped to a panel": c.Clipped = true; c.Clip = new ScreenRect(100, 100, 400, 300); break;
            case "text": c.Kind = UiDrawKind.Text; c.Text = "BREAK OUT"; break;
        }
        Assert.Equal(covers, ScreenCover.Covers(c, Width, Height));
    }

    [Fact]
    public void The_last_cover_in_the_list_is_the_one_drawing_starts_from()
    {
        var panel = Backdrop();
        panel.Size = new Vector2(400, 300);
        var shade = Backdrop();
        shade.Color = shade.Color.WithAlpha(0.5f);
        // Indexes 1 and 3 cover the window. After them come only a see-through shade and a small
        // panel, which must not displace index 3 as the answer.
        UiDrawCommand[] commands = { panel, Backdrop(), panel, Backdrop(), shade, panel };
        Assert.Equal(3, ScreenCover.Last(commands, Width, Height));
        // With no cover in the list the answer is -1.
        Assert.Equal(-1, ScreenCover.Last(new[] { panel, shade }, Width, Height));
        // A bigger window than the backdrop was laid out for is not covered.
        Assert.Equal(-1, ScreenCover.Last(commands, Width + 1, Height));
    }
}

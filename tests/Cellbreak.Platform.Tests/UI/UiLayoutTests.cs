/*
 * Checks how rectangles get their pixel positions. Canvas units start at the bottom left with y
 * up, while screen rectangles start at the top left with y down, so most expected values include
 * that flip and the canvas scale. Tests build a scene, change a window size, scale mode, transform
 * or inset, have the layout run again where needed, and compare through AssertRect. The default
 * window and reference are both 1280×720, which makes one unit one pixel unless a test says
 * otherwise.
 */
using System.Numerics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

[Collection("World")]
public class UiLayoutTests
{
    private static UiScene Layout()
    {
        return new UiScene(s =>
        {
            // Bottom-right corner, 20 units in.
            var corner = s.Image("Corner", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 100f));
            // Inside it, at its top-left.
            s.Image("Inner", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(50f, 20f), corner.Object);
            // Stretched over the canvas, 10 in on three sides and 30 from the top.
            var bar = UiFactory.CreateRect(s.Root, "Stretched");
            // With spread anchors the offsets are measured from the parent's corners, so a
            // negative offsetMax pulls inwards. At 1280×720 this leaves 1280 - 20 = 1260 by 720 -
            // 40 = 680, with the top at 30.
            bar.SetAnchors(Vector2.Zero, Vector2.One);
            bar.offsetMin = new Vector2(10f, 10f);
            bar.offsetMax = new Vector2(-10f, -30f);
            // Anchored at the centre, hanging from its top-left pivot.
            var centre = UiFactory.CreateRect(s.Root, "Centre");
            // The pivot is the point that sits on the anchor, so the rectangle's top-left corner
            // lands on the canvas centre, at 640, 360.
            centre.pivot = new Vector2(0f, 1f);
            centre.anchoredPosition = Vector2.Zero;
            centre.sizeDelta = new Vector2(100f, 50f);
        });
    }

    /// <summary>
    /// Corner at 1280×720: the right edge is 1280 - 20 and the left 1260 - 200 = 1060; the bottom
    /// is 720 - 20 and the top 700 - 100 = 600. At 1920×1080 the scale is 1.5 and all four numbers
    /// grow by it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Corner", 1060, 600, 200, 100)]
    [InlineData(1280, 720, "Inner", 1070, 610, 50, 20)]
    [InlineData(1280, 720, "Stretched", 10, 30, 1260, 680)]
    [InlineData(1280, 720, "Centre", 640, 360, 100, 50)]
    [InlineData(1920, 1080, "Corner", 1590, 900, 300, 150)]
    [InlineData(1920, 1080, "Inner", 1605, 915, 75, 30)]
    [InlineData(1920, 1080, "Stretched", 15, 45, 1890, 1020)]
    [InlineData(1920, 1080, "Centre", 960, 540, 150, 75)]
    // A taller window keeps the scale at 1 (the whole reference fits) and the canvas grows in height.
    [InlineData(1280, 1024, "Corner", 1060, 904, 200, 100)]
    [InlineData(1280, 1024, "Centre", 640, 512, 100, 50)]
    public void Anchors_and_pivots_place_rectangles_at_each_window_size(int width, int height, string name, float x, float y, float w, float h)
    {
        using var s = Layout();
        // Resizing after the scene is built tests that a new window size moves rectangles that
        // already exist.
        s.Resize(width, height);
        var rect = s.Host.Find(name)!.GetComponent<UiRect>()!;
        AssertRect(new ScreenRect(x, y, w, h), rect.ScreenRect);
    }

    /// <summary>
    /// In the first five rows the width ratio is 1280 / 1024 = 1.25 and the height ratio 1024 / 576
    /// = 1.7778. Shrink takes the smaller and Expand the larger; match 0 takes the width and 1 the
    /// height. At 0.5 the result is the geometric mean, √(1.25 × 1.7778) = 1.4907, not the average.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Shrink, 0f, 1024, 576, 1280, 1024, 1.25f)]
    [InlineData(CanvasScaleMode.Expand, 0f, 1024, 576, 1280, 1024, 1.7778f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 1024, 576, 1280, 1024, 1.7778f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 1024, 576, 1280, 1024, 1.25f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1024, 576, 1280, 1024, 1.4907f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 576, 1024, 720, 1280, 1.25f)]
    public void The_canvas_scales_its_reference_size_to_the_window(CanvasScaleMode mode, float match, int refW, int refH, int width, int height, float scale)
    {
        using var s = new UiScene(width: width, height: height);
        s.Canvas.scaleMode = mode;
        s.Canvas.matchWidthOrHeight = match;
        s.Canvas.ReferenceSize = new Vector2(refW, refH);
        s.Ui.Layout();
        Assert.Equal(scale, s.Canvas.Scale, 3);
        // The loose tolerance allows for the table's rounded scales: 1280 / 1.7778 is not exactly
        // 720.
        Assert.Equal(width / scale, s.Canvas.Size.X, 0.1);
    }

    [Fact]
    public void Object_scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        UiImage image = null!;
        using var s = new UiScene(sc => image = sc.Image("Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        var rect = image.Object.GetComponent<UiRect>()!;

        image.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        s.Ui.Layout();
        // A quarter turn about the centre swaps the sides: 640 - 50 = 590 and 360 - 100 = 260.
        AssertRect(new ScreenRect(590, 260, 100, 200), rect.ScreenRect);
        Assert.True(rect.ContainsScreenPoint(new Vector2(640, 280)));   // inside only when turned
        Assert.False(rect.ContainsScreenPoint(new Vector2(720, 360)));  // inside only when not
        var cmd = s.Ui.BuildDrawList()[0];
        Assert.Equal(-90f, cmd.Rotation, 3); // anticlockwise on screen = -90 in the clockwise convention
        // The command keeps the unturned size, since the rotation is given separately; swapping
        // the sides here as well would turn it twice.
        Assert.Equal(new Vector2(200f, 100f), cmd.Size);

        image.Object.LocalRotation = Quaternion.Identity;
        image.Object.LocalScale = new Vector3(2f, 0.5f, 1f);
        s.Ui.Layout();
        // 200 × 2 and 100 × 0.5 about the centre: 640 - 200 = 440 and 360 - 25 = 335.
        AssertRect(new ScreenRect(440, 335, 400, 50), rect.ScreenRect);
    }

    [Fact]
    public void A_safe_area_panel_keeps_its_rectangle_inside_the_host_insets_in_pixels()
    {
        UiRect panel = null!;
        using var s = new UiScene(sc =>
        {
            panel = UiFactory.CreateRect(sc.Root, "Safe");
            panel.Object.AddComponent<UiSafeAreaPanel>();
        });
        // Left, top, right, bottom, in pixels.
        s.Ui.SafeArea = new SafeAreaInsets(40f, 0f, 40f, 20f);
        s.Ui.Layout();
        AssertRect(new ScreenRect(40, 0, 1200, 700), panel.ScreenRect);
        s.Resize(1920, 1080);
        // At scale 1.5 the insets stay 40 and 20 pixels: 1920 - 80 = 1840 and 1080 - 20 = 1060.
        AssertRect(new ScreenRect(40, 0, 1840, 1060), panel.ScreenRect);
    }

    [Fact]
    public void A_grid_places_active_children_in_rows_and_grows_to_fit_them()
    {
        UiRect grid = null!;
        using var s = new UiScene(sc =>
        {
            // The width fits exactly two columns, 100 + 10 + 100; the height starts at 0 and comes
            // from fitHeight.
            grid = UiFactory.CreateRect(sc.Root, "Grid").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(210f, 0f));
            var layout = grid.Object.AddComponent<GridLayout>();
            layout.cellSize = new Vector2(100f, 50f);
            layout.spacing = new Vector2(10f, 10f);
            layout.fitHeight = true;
            for (int i = 0; i < 6; i++) UiFactory.CreateRect(grid.Object, "Cell" + i);
            grid.Object.FindChild("Cell2")!.SetActive(false); // skipped: the others close up
        });
        // Five active cells fill the rows as 0 and 1, 3 and 4, then 5.
        AssertRect(new ScreenRect(0, 0, 210, 170), grid.ScreenRect); // 3 rows of 50 + 2 gaps of 10
        AssertRect(new ScreenRect(110, 0, 100, 50), s.Host.Find("Cell1")!.GetComponent<UiRect>()!.ScreenRect);
        AssertRect(new ScreenRect(0, 60, 100, 50), s.Host.Find("Cell3")!.GetComponent<UiRect>()!.ScreenRect);
        AssertRect(new ScreenRect(0, 120, 100, 50), s.Host.Find("Cell5")!.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void World_points_map_to_canvas_units_from_the_bottom_left()
    {
        // The window is larger than the reference on purpose: the centre must come out as 640, 360
        // in units, not 960, 540 in pixels.
        using var s = new UiScene(width: 1920, height: 1080);
        var camera = s.World.CreateObject("Camera").AddComponent<CameraView>();
        s.Ui.Layout();

        Vector3 ahead = UiSystem.WorldToCanvas(camera, new Vector3(0f, 0f, 10f));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        // Z is the distance ahead of the camera in world units and is not scaled; callers can use
        // its sign to reject points behind.
        Assert.Equal(10f, ahead.Z, 3);

        Vector3 up = UiSystem.WorldToCanvas(camera, new Vector3(0f, 1f, 10f));
        Assert.True(up.Y > 360f, "a point above the view centre is higher on the canvas");
        Assert.True(UiSystem.WorldToCanvas(camera, new Vector3(0f, 0f, -5f)).Z < 0f, "behind the camera");
    }

    /// <summary>
    /// Compares each side to within 0.01 pixel, to absorb float rounding, and prints both
    /// rectangles on failure. Internal because the draw list tests use it too.
    /// </summary>
    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                    && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            "expected " + expected + ", got " + actual);
    }
}

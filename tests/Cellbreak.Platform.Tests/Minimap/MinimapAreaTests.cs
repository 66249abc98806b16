/*
 * Tests how flat areas and points of the world's XZ plane become pixels on the minimap. Each test
 * builds a headless world through Scene, takes a frame from the overlay for a 1280 by 720 window,
 * and has the frame or MinimapArea.ToScreen do the conversion. An area comes back as four corners,
 * which the tests measure or hand to Overlaps. After a map setting changes, the test takes a new
 * frame.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Minimap;

[Collection("World")]
public class MinimapAreaTests
{
    // x 20..220, y 20..220 with the origin at (120, 120): 5 pixels a unit.
    private static (HeadlessHost Host, MinimapOverlay Map) Scene(Action<World, MinimapOverlay>? build = null)
    {
        // The callback fills this in while TestWorld.Create runs, and build comes last in it so a
        // test can replace the settings. The caller owns the returned host and disposes it.
        MinimapOverlay map = null!;
        var host = TestWorld.Create(w =>
        {
            map = w.CreateObject("Minimap").AddComponent<MinimapOverlay>();
            map.corner = MinimapCorner.TopLeft;
            map.margin = new Vector2(20f, 20f);
            map.size = new Vector2(200f, 200f);
            map.worldSize = new Vector2(40f, 40f);
            build?.Invoke(w, map);
        });
        return (host, map);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    [Fact]
    public void An_area_lands_on_the_map_corner_by_corner_and_turns_with_its_yaw()
    {
        var (host, map) = Scene();
        using var _ = host;
        var frame = map.FrameFor(1280f, 720f);

        // A floor from (0, 0) to (10, 4): right of and above the middle.
        MinimapArea.FromBounds(0f, 0f, 10f, 4f, Color.White).ToScreen(frame, 0f, out var a, out var b, out var c, out var d);
        // Screen y grows downward while world z goes up, so a is the bottom-left corner and the
        // order runs bottom right, top right, top left. For c that is 120 + 10 * 5 = 170 and 120 -
        // 4 * 5 = 100.
        AssertNear(new Vector2(120f, 120f), a);
        AssertNear(new Vector2(170f, 120f), b);
        AssertNear(new Vector2(170f, 100f), c);
        AssertNear(new Vector2(120f, 100f), d);

        // A wall 10 long along its z, turned 90 degrees: it now runs along world x.
        new MinimapArea(Vector2.Zero, new Vector2(2f, 10f), 90f, Color.White).ToScreen(frame, 0f, out a, out b, out c, out d);
        // The extents span all four corners because the turn changes which one is leftmost or
        // topmost. The length of 10 units gives 50 pixels across, the thickness of 2 gives 10
        // down.
        float width = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) - MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float height = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) - MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        Assert.Equal(50f, width, 3);
        Assert.Equal(10f, height, 3);
    }

    [Theory]
    [InlineData(0.3f, 2f, 2f)]   // 1.5 pixels wide: widened to the least width
    [InlineData(0.3f, 0f, 1.5f)] // no least width: as it is
    [InlineData(1f, 2f, 5f)]     // already wider
    public void A_thin_wall_is_drawn_at_least_the_least_width(float thickness, float minPixels, float expected)
    {
        var (host, map) = Scene();
        using var _ = host;
        var frame = map.FrameFor(1280f, 720f);

        new MinimapArea(new Vector2(2f, 2f), new Vector2(thickness, 8f), 0f, Color.White).ToScreen(frame, minPixels, out var a, out var b, out var c, out var d);

        Assert.Equal(expected, Vector2.Distance(a, b), 3);
        Assert.Equal(130f, (a.X + b.X) * 0.5f, 3); // widened about its middle
    }

    /// <summary>
    /// The map shows -20 to 20 on both axes. A left edge at x = 19 falls at pixel 215, inside the
    /// right edge at 220, while x = 21 falls at 225.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 5f, true)]
    [InlineData(19f, 0f, 30f, 2f, true)]    // reaches in over the right edge
    [InlineData(21f, -5f, 30f, 5f, false)]  // wholly beyond the right edge
    [InlineData(-5f, 21f, 5f, 30f, false)]  // wholly above
    public void Areas_off_the_map_are_told_apart_from_those_reaching_onto_it(float minX, float minZ, float maxX, float maxZ, bool onMap)
    {
        var (host, map) = Scene();
        using var _ = host;
        var frame = map.FrameFor(1280f, 720f);

        MinimapArea.FromBounds(minX, minZ, maxX, maxZ, Color.White).ToScreen(frame, 0f, out var a, out var b, out var c, out var d);

        Assert.Equal(onMap, frame.Overlaps(a, b, c, d));
    }

    [Fact]
    public void A_heading_target_turns_the_map_while_the_follow_target_keeps_it_centred()
    {
        SceneObject player = null!, camera = null!;
        var (host, map) = Scene((w, m) =>
        {
            player = w.CreateObject("Player", new Vector3(5f, 0f, 5f));
            camera = w.CreateObject("Camera", new Vector3(5f, 4f, 0f));
            // The player keeps its default rotation, so the expected turn can come only from the
            // camera, and the pitch must not shift the heading.
            camera.Rotation = Rotations.Yaw(-90f) * Rotations.Euler(30f, 0f, 0f); // looking toward -X, pitched down
            m.followTarget = player;
            m.rotateWithTarget = true;
            m.headingTarget = camera;
        });
        using var _ = host;

        var frame = map.FrameFor(1280f, 720f);
        AssertNear(new Vector2(120f, 120f), frame.ToScreen(player.Position));
        // The point lies 10 units toward -X from the player, which is 50 pixels: up to y = 70
        // here, but left to x = 70 once the map is north-up.
        AssertNear(new Vector2(120f, 70f), frame.ToScreen(new Vector3(-5f, 0f, 5f))); // what the camera looks at is up

        map.rotateWithTarget = false; // north-up again, whatever the heading target
        AssertNear(new Vector2(70f, 120f), map.FrameFor(1280f, 720f).ToScreen(new Vector3(-5f, 0f, 5f)));
    }
}

/*
 * Tests the minimap overlay from world to screen: where its rectangle sits, how a frame maps
 * points into it, which markers become blips, and how sprite names parse. Scene puts a top-right
 * map into a headless world. A test then takes a frame with FrameFor and, for markers, passes it
 * to CollectBlips with a list that each call refills. Marker changes show in the next collection
 * even with an old frame; after switching the map's rotation the test takes a new one.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Minimap;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so the world tests
/// take turns.
/// </summary>
[Collection("World")]
public class MinimapTests
{
    /// <summary>
    /// build runs after the defaults are set, so a test can override them, as the corner test does
    /// with the corner.
    /// </summary>
    private static (HeadlessHost Host, MinimapOverlay Map) Scene(Action<World, MinimapOverlay>? build = null)
    {
        MinimapOverlay map = null!;
        var host = TestWorld.Create(w =>
        {
            map = w.CreateObject("Minimap").AddComponent<MinimapOverlay>();
            map.corner = MinimapCorner.TopRight;
            map.margin = new Vector2(20f, 20f);
            map.size = new Vector2(200f, 200f);
            map.worldSize = new Vector2(40f, 40f); // 5 pixels a unit in the reference window
            build?.Invoke(w, map);
        });
        return (host, map);
    }

    [Theory]
    // The map's rectangle is x 1060..1260, y 20..220; its centre (1160, 120) shows the world's origin.
    [InlineData(1280f, 720f, 0f, 0f, 1160f, 120f)]
    [InlineData(1280f, 720f, 10f, 0f, 1210f, 120f)] // +X is right
    [InlineData(1280f, 720f, 0f, 10f, 1160f, 70f)] // +Z is up
    [InlineData(1280f, 720f, -20f, -20f, 1060f, 220f)] // the bottom-left corner
    [InlineData(2560f, 1440f, 10f, 10f, 2420f, 140f)] // a window twice the size: everything doubles
    public void A_world_point_lands_on_the_overlay_rectangle(float width, float height, float x, float z, float px, float py)
    {
        var (host, map) = Scene();
        using var _ = host;
        var frame = map.FrameFor(width, height);

        // The height of 7 must not affect the result. In the doubled window the centre is (2320,
        // 240) and a unit is 10 pixels, so (10, 10) lands at 2320 + 100 = 2420 and 240 - 100 =
        // 140.
        Vector2 at = frame.ToScreen(new Vector3(x, 7f, z));

        Assert.Equal(px, at.X, 3);
        Assert.Equal(py, at.Y, 3);
    }

    /// <summary>
    /// The margin counts inward from the corner's own window edges: on the right x = 1280 - 20 -
    /// 200 = 1060, at the bottom y = 720 - 20 - 200 = 500.
    /// </summary>
    [Theory]
    [InlineData(MinimapCorner.TopLeft, 20f, 20f)]
    [InlineData(MinimapCorner.BottomLeft, 20f, 500f)]
    [InlineData(MinimapCorner.BottomRight, 1060f, 500f)]
    public void The_overlay_sits_in_its_corner(MinimapCorner corner, float x, float y)
    {
        var (host, map) = Scene((_, m) => m.corner = corner);
        using var _ = host;
        var rect = map.FrameFor(1280f, 720f).Rect;
        Assert.Equal(x, rect.X, 3);
        Assert.Equal(y, rect.Y, 3);
        Assert.Equal(200f, rect.Width, 3);
    }

    [Fact]
    public void Following_with_rotation_puts_the_target_in_the_middle_and_its_heading_up()
    {
        SceneObject target = null!;
        var (host, map) = Scene((w, m) =>
        {
            target = w.CreateObject("Player", new Vector3(5f, 0f, 5f));
            target.Rotation = Rotations.Yaw(90f); // facing +X; its right is -Z
            m.followTarget = target;
            m.rotateWithTarget = true;
            var marker = target.AddComponent<MinimapMarker>();
            marker.sprite = SpriteNames.Arrow;
            marker.rotateWithObject = true;
        });
        using var _ = host;
        var frame = map.FrameFor(1280f, 720f);

        Vector2 middle = frame.ToScreen(target.Position);
        // This point and the next are each 10 units from the target, so 50 pixels from the middle:
        // ahead goes up to 120 - 50 = 70, and the target's right goes across to 1160 + 50 = 1210.
        Vector2 ahead = frame.ToScreen(new Vector3(15f, 0f, 5f));
        Vector2 right = frame.ToScreen(new Vector3(5f, 0f, -5f));

        Assert.Equal(new Vector2(1160f, 120f), middle);
        Assert.True(Vector2.Distance(new Vector2(1160f, 70f), ahead) < 1e-3f, ahead.ToString());
        Assert.True(Vector2.Distance(new Vector2(1210f, 120f), right) < 1e-3f, right.ToString());

        var blips = new List<MinimapBlip>();
        map.CollectBlips(frame, blips);
        // A rotation a hair below zero would wrap to nearly 360 and fail. The nudge of 0.0005
        // lifts it past zero first, and is too small to show at two decimals.
        Assert.Equal(0f, Rotations.Wrap360(blips[0].Rotation + 0.0005f), 2); // the player's arrow points up

        map.rotateWithTarget = false;
        map.CollectBlips(map.FrameFor(1280f, 720f), blips);
        Assert.Equal(90f, blips[0].Rotation, 2); // on a north-up map it points right
    }

    [Fact]
    public void A_marker_sprite_change_shows_in_the_next_collection()
    {
        MinimapMarker camera = null!;
        var (host, map) = Scene((w, _) =>
        {
            camera = w.CreateObject("CCTV", new Vector3(-10f, 3f, 4f)).AddComponent<MinimapMarker>();
            camera.sprite = SpriteNames.Tinted(SpriteNames.Camera, "red");
            camera.size = 20f;
        });
        using var _ = host;
        var blips = new List<MinimapBlip>();
        var frame = map.FrameFor(1280f, 720f);

        map.CollectBlips(frame, blips);
        Assert.Equal("camera.red", Assert.Single(blips).Sprite);
        // From the world's origin at (1160, 120), x = -10 moves 50 pixels left and z = 4 moves 20
        // pixels up.
        Assert.Equal(new Vector2(1110f, 100f), blips[0].Position);
        Assert.Equal(20f, blips[0].Size);

        camera.sprite = SpriteNames.Tinted(SpriteNames.Camera, "blue");
        // The old frame serves again because only the marker changed. Assert.Single also proves
        // that the call replaces the list's contents, since an appended blip would make two.
        map.CollectBlips(frame, blips);
        Assert.Equal("camera.blue", Assert.Single(blips).Sprite);
    }

    [Fact]
    public void Hidden_inactive_and_off_map_markers_are_left_out_and_edge_markers_are_pulled_in()
    {
        MinimapMarker shown = null!, hidden = null!, inactive = null!, far = null!, exit = null!;
        var (host, map) = Scene((w, _) =>
        {
            MinimapMarker Add(string name, Vector3 at, int order)
            {
                var m = w.CreateObject(name, at).AddComponent<MinimapMarker>();
                m.order = order;
                return m;
            }
            // Guard is created first but has the higher order, so creation order alone would put
            // the blips the wrong way round.
            shown = Add("Guard", new Vector3(2f, 0f, 2f), 1);
            hidden = Add("Hidden", Vector3.Zero, 0);
            inactive = Add("Inactive", Vector3.Zero, 0);
            far = Add("Far", new Vector3(100f, 0f, 0f), 0);
            exit = Add("Exit", new Vector3(0f, 0f, 100f), 0);
            // Hidden and Inactive stand at the origin, in the middle of the map, so only these
            // switches can leave them out. Far and Exit both lie 500 pixels from the centre of a
            // map that reaches 100, and clampToEdge decides that Exit alone is kept.
            hidden.visible = false;
            inactive.Object.SetActive(false);
            exit.clampToEdge = true;
        });
        using var _ = host;
        var blips = new List<MinimapBlip>();
        map.CollectBlips(map.FrameFor(1280f, 720f), blips);

        Assert.Equal(2, blips.Count);
        Assert.Same(exit, blips[0].Marker); // the lower order first
        // Without the clamp y would be 120 - 100 * 5 = -380; 27 is the top edge at 20 plus 7.
        Assert.Equal(new Vector2(1160f, 27f), blips[0].Position); // held inside the top edge by half its size
        Assert.Same(shown, blips[1].Marker);

        host.World.DestroyImmediate(shown.Object);
        // No step runs after the destruction, so the marker has to be gone from the very next
        // collection.
        map.CollectBlips(map.FrameFor(1280f, 720f), blips);
        Assert.Same(exit, Assert.Single(blips).Marker);
    }

    [Theory]
    [InlineData("circle", "circle", true)]
    [InlineData("camera.red", "camera", true)]
    [InlineData("arrow.white", "arrow", true)]
    [InlineData("camera.mauve", "camera", false)]
    [InlineData("Map/Guard", "circle", false)]
    [InlineData("", "circle", false)]
    public void Sprite_names_split_into_a_shape_and_a_tint(string name, string shape, bool known)
    {
        // The out values are set even when parsing fails. An unknown tint keeps the shape before
        // the dot, so camera.mauve gives camera, while Map/Guard falls back to circle; both come
        // with a white tint.
        bool parsed = SpriteNames.TryParse(name, out string gotShape, out Color tint);
        Assert.Equal(known, parsed);
        Assert.Equal(shape, gotShape);
        if (name == "camera.red") Assert.True(tint.r > 0.8f && tint.b < 0.3f);
        if (!known) Assert.Equal(Color.White, tint);
    }
}

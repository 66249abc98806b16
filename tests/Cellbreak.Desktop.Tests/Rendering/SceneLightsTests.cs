using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering;

public class SceneLightsTests
{
    private readonly World _world = new(PrefsStore.InMemory(), new ManualClock());

    private SceneLight Lamp(Vector3 at, float range, LightKind kind = LightKind.Point)
    {
        var light = _world.CreateObject("Lamp", at).AddComponent<SceneLight>();
        light.kind = kind;
        light.range = range;
        return light;
    }

    [Fact]
    public void A_draw_gets_only_the_lights_whose_range_reaches_its_bounds_in_their_order()
    {
        var lights = new SceneLights();
        lights.Begin();
        var near = Lamp(new Vector3(0f, 3f, 0f), 5f);
        var far = Lamp(new Vector3(30f, 3f, 0f), 5f);
        var spot = Lamp(new Vector3(6f, 3f, 0f), 5f, LightKind.Spot);
        foreach (var light in new[] { near, far, spot }) lights.Add(light, Vector3.Zero);
        lights.End();
        Assert.Equal(3, lights.Count);

        var cell = new WorldBounds(new Vector3(-4f, 0f, -4f), new Vector3(4f, 2f, 4f));
        int count = lights.SelectReaching(cell);
        Assert.Equal(2, count);
        // Nearest the camera first: the lamp overhead, then the spot 6 units away (its range reaches x = 1).
        Assert.Equal(-0f, lights.ReachingPosRange[0]);
        Assert.Equal(-6f, lights.ReachingPosRange[4]); // Raylib's frame: X mirrored
        Assert.Equal(1f / 5f, lights.ReachingPosRange[3], 5);

        Assert.Equal(0, lights.SelectReaching(new WorldBounds(new Vector3(100f, 0f, 100f), new Vector3(101f, 1f, 101f))));

        // The same choice as a mask (bit i for the i-th nearest), and back to the lights it names.
        Assert.Equal(0b011u, lights.ReachMask(cell));
        Assert.Equal(1, lights.Select(0b100u));
        Assert.Equal(-30f, lights.ReachingPosRange[0]);
    }

    [Fact]
    public void A_point_light_has_a_cone_that_lets_everything_through_and_a_spot_one_that_narrows()
    {
        var lights = new SceneLights();
        lights.Begin();
        lights.Add(Lamp(Vector3.Zero, 5f), Vector3.Zero);
        var spot = Lamp(new Vector3(0f, 0f, 1f), 5f, LightKind.Spot);
        spot.spotAngle = 60f;
        lights.Add(spot, Vector3.Zero);
        lights.End();

        // Point: no direction, outer cosine −1, 1/width 1 — the shader's cone factor clamps to exactly 1.
        Assert.Equal(new[] { 0f, 0f, 0f, -1f }, lights.Spot[0..4]);
        Assert.Equal(1f, lights.ColorKind[3]);
        // Spot: outer cosine of half the angle, full light a quarter of the way from there to 1.
        float outer = MathF.Cos(30f * MathF.PI / 180f);
        Assert.Equal(outer, lights.Spot[7], 5);
        Assert.Equal(1f / (0.25f * (1f - outer)), lights.ColorKind[7], 3);
    }
}

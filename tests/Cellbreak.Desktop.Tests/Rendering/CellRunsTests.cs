using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering;

public class CellRunsTests
{
    // An eye at head height looking down +Z at a wall 10 wide and 3 tall standing across the view 5 ahead.
    private static readonly Vector3 Eye = new(0f, 1.7f, 0f);
    private static readonly Matrix4x4 Wall = Matrix4x4.CreateScale(10f, 3f, 0.3f) * Matrix4x4.CreateTranslation(0f, 1.5f, 5f);

    private static ViewFrustum Camera()
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock());
        var o = world.CreateObject("Camera", Eye);
        o.Rotation = Rotations.Yaw(0f);
        var camera = o.AddComponent<CameraView>();
        camera.fieldOfView = 60f;
        camera.nearClip = 0.1f;
        camera.farClip = 100f;
        return new ViewFrustum(camera, 16f / 9f);
    }

    private static WallOccluders Walls()
    {
        var walls = new WallOccluders();
        walls.TryAdd(Wall, PrimitiveShape.Box, Surface.Concrete);
        walls.Begin(Camera(), Eye, 0.1f);
        return walls;
    }

    // A part of 12 triangles (a box) in mesh 0 at a place, its indices following the last one's.
    private static CellPart Part(int order, Vector3 centre, float size = 1f, int mesh = 0, int indices = 36) =>
        new(mesh, order * indices, indices, 24, new WorldBounds(centre - new Vector3(size * 0.5f), centre + new Vector3(size * 0.5f)));

    private static WorldBounds Around(ReadOnlySpan<CellPart> parts)
    {
        var b = WorldBounds.Empty;
        foreach (var p in parts) b.Encapsulate(p.Bounds);
        return b;
    }

    private static readonly Vector3 Hidden = new(0f, 1f, 10f);   // behind the wall, inside its outline from the eye
    private static readonly Vector3 Shown = new(0f, 1f, 3f);     // before the wall
    private static readonly Vector3 Above = new(0f, 6f, 10f);    // behind the wall but over its top
    private static readonly Vector3 Behind = new(0f, 1f, -10f);  // behind the eye

    [Theory]
    // Which parts (H hidden by the wall, S seen, A over the wall, B behind the eye) a cell holds, in order, and
    // the runs drawn as (first index, index count) pairs in mesh 0.
    [InlineData("SHS", new[] { 0, 108 })]               // one hidden part between two seen ones is bridged
    [InlineData("HHSS", new[] { 72, 72 })]              // leading hidden parts are left out
    [InlineData("SSHHHH", new[] { 0, 72 })]             // and trailing ones
    [InlineData("SHHHS", new[] { 0, 36, 144, 36 })]     // three hidden parts (36 triangles) make a gap of their own
    [InlineData("BAH", new[] { 36, 36 })]               // only the part over the wall is drawn
    [InlineData("HHH", new int[0])]                     // nothing of it is seen
    public void A_cell_draws_its_seen_parts_and_leaves_out_stretches_the_wall_or_the_view_hides(string layout, int[] expected)
    {
        var parts = new CellPart[layout.Length];
        for (int i = 0; i < layout.Length; i++)
            parts[i] = Part(i, layout[i] switch { 'H' => Hidden, 'S' => Shown, 'A' => Above, _ => Behind });
        var runs = new CellRuns();
        runs.Reserve(1, parts.Length);
        runs.Begin();

        bool any = runs.Pick(0, parts, Around(parts), Camera(), Walls(), new SceneLights(), out int triangles, out int vertices);

        var drawn = runs.Runs(0);
        var pairs = new List<int>();
        foreach (var run in drawn) pairs.AddRange(new[] { run.FirstIndex, run.IndexCount });
        Assert.Equal(expected, pairs);
        Assert.Equal(expected.Length > 0, any);
        int indices = 0;
        for (int i = 1; i < expected.Length; i += 2) indices += expected[i];
        Assert.Equal(indices / 3, triangles);
        Assert.Equal(indices / 36 * 24, vertices); // the bridged parts' vertices are sent too
    }

    private static SceneLights LampAt(Vector3 at, float range)
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock());
        var lamp = world.CreateObject("Lamp", at).AddComponent<SceneLight>();
        lamp.kind = LightKind.Point;
        lamp.range = range;
        var lights = new SceneLights();
        lights.Begin();
        lights.Add(lamp, Eye);
        lights.End();
        return lights;
    }

    [Fact]
    public void Each_run_takes_the_lights_that_reach_its_own_seen_parts_and_runs_never_join_across_meshes_or_lights()
    {
        // A lamp of range 1.5 over the first part: it reaches the first two parts (the second touches its edge), not
        // the third 3 units off, nor the hidden one bridged between them.
        var lights = LampAt(Shown + new Vector3(0f, 1f, 0f), 1.5f);
        var parts = new[]
        {
            Part(0, Shown),
            Part(1, Shown + new Vector3(1f, 0f, 0f)),
            Part(2, Hidden),
            Part(3, Shown + new Vector3(-3f, 0f, 0f)),
            Part(0, Shown, mesh: 1),
            Part(1, Shown + new Vector3(1f, 0f, 0f), mesh: 1),
        };
        var runs = new CellRuns();
        runs.Reserve(2, parts.Length);
        runs.Begin();

        // The first cell in the list is out of the way; the second holds the parts.
        Assert.False(runs.Pick(0, new[] { Part(0, Behind) }, new WorldBounds(Behind, Behind), Camera(), Walls(), lights, out _, out _));
        Assert.True(runs.Pick(1, parts, Around(parts), Camera(), Walls(), lights, out int triangles, out _));

        // The lamp's two parts in one run; the unlit one a run of its own though only one hidden part lies between
        // (bridging it would light it by a lamp that does not reach it); mesh 1's parts never join mesh 0's.
        Assert.Equal(new[] { new IndexRun(0, 0, 72), new IndexRun(0, 108, 36), new IndexRun(1, 0, 72) }, runs.Runs(1).ToArray());
        Assert.Equal(new[] { 1u, 0u, 1u }, runs.Masks(1).ToArray());
        Assert.Equal((72 + 36 + 72) / 3, triangles);
        Assert.Equal(0, runs.Runs(0).Length);
        Assert.Equal(0, runs.Masks(0).Length);
    }
}

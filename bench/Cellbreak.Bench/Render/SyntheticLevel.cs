/*
 * Creates a self-contained world on an in-memory store and fills it with a fixed scene for timing
 * the renderer. Create sets ambient light and fog, then has World.Build run the private Build,
 * which lays out floor, boxes, walkers, lights and camera. Mesh and Light each make one child
 * object carrying one component. SyntheticWalker also calls Mesh for its body parts, and moves
 * them once frames run.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Bench.Render;

/// <summary>
/// The renderer's reference load, independent of the game's levels: a 48 × 48 floor, 300 boxes of mixed
/// sizes (some stacked, some turned), and 30 eight-part characters walking circles with swinging limbs,
/// lit by the sun and three lamps (two point lights and a spot), seen from a raised camera that takes in
/// most of it, with the game's fog. Laid out from a fixed seed, so every run draws the same.
/// </summary>
public static class SyntheticLevel
{
    public const int Boxes = 300;
    public const int Characters = 30;
    private const float FloorSize = 48f;

    public static World Create(GameLog log)
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock(), log);
        // The look is set before Build runs, because the camera there takes its background from
        // fogColor.
        world.Look.ambient = new Color(0.42f, 0.44f, 0.48f);
        world.Look.fogColor = new Color(0.55f, 0.6f, 0.66f);
        world.Look.fogDensity = 0.016f;
        world.Build(() => Build(world));
        return world;
    }

    private static void Build(World world)
    {
        // One seeded generator feeds the whole layout, so adding, removing or reordering a draw
        // changes everything placed after it and makes timings incomparable with earlier ones.
        var random = new Random(1234);
        var root = world.CreateObject("Synthetic level");
        // Centred at -0.05 and 0.1 thick, so its top is at y = 0, where boxes and walkers stand.
        Mesh(root, "Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(FloorSize, 0.1f, FloorSize), new Color(0.55f, 0.56f, 0.58f), shadow: false);

        for (int i = 0; i < Boxes; i++)
        {
            float size = 0.5f + (float)random.NextDouble() * 1.5f;
            float height = 0.4f + (float)random.NextDouble() * 2.2f;
            // Half the height as y rests the box on the floor: a height of 1 gives a centre at
            // 0.5. Positions are not compared, so boxes can overlap.
            var at = new Vector3(Spread(random), height * 0.5f, Spread(random));
            var box = Mesh(root, "Box " + i, PrimitiveShape.Box, at, new Vector3(size, height, size * (0.6f + (float)random.NextDouble() * 0.8f)),
                new Color(0.35f + 0.5f * (float)random.NextDouble(), 0.3f + 0.4f * (float)random.NextDouble(), 0.25f + 0.3f * (float)random.NextDouble()), shadow: true);
            box.Rotation = Rotations.Yaw((float)random.NextDouble() * 90f);
        }

        for (int i = 0; i < Characters; i++)
        {
            var character = world.CreateObject("Walker " + i, new Vector3(Spread(random), 0f, Spread(random)));
            var walker = character.AddComponent<SyntheticWalker>();
            walker.Radius = 1.5f + (float)random.NextDouble() * 3f;
            walker.Phase = (float)random.NextDouble() * MathF.Tau;
            // Build takes the object's current position as the circle's centre and creates the
            // limbs that Update turns, so it must follow placement and precede the first frame.
            walker.Build(i % 2 == 0 ? new Color(0.92f, 0.48f, 0.12f) : new Color(0.2f, 0.32f, 0.62f));
        }

        Light(root, "Sun", LightKind.Directional, Vector3.Zero, new Vector3(50f, 30f, 0f), new Color(1f, 0.96f, 0.9f), 0.7f, 0f);
        Light(root, "Lamp 1", LightKind.Point, new Vector3(-8f, 3f, 4f), Vector3.Zero, new Color(1f, 0.85f, 0.6f), 1.4f, 9f);
        Light(root, "Lamp 2", LightKind.Point, new Vector3(9f, 3f, -3f), Vector3.Zero, new Color(0.6f, 0.75f, 1f), 1.4f, 9f);
        var spot = Light(root, "Floodlight", LightKind.Spot, new Vector3(0f, 7f, -10f), new Vector3(50f, 0f, 0f), new Color(0.85f, 0.9f, 1f), 1.6f, 24f);
        spot.spotAngle = 70f;

        var camera = world.CreateObject("Main Camera", new Vector3(0f, 13f, -24f));
        camera.LookAt(new Vector3(0f, 0f, 3f));
        var view = camera.AddComponent<CameraView>();
        view.fieldOfView = 55f;
        view.farClip = 200f;
        // Matching the fog colour lets distant geometry fade into the background.
        view.background = world.Look.fogColor;
    }

    /// <summary>
    /// Gives -22 up to just under 22, a margin of 2 inside the floor's edge; a draw of 0.75 gives
    /// 0.25 × 44 = 11.
    /// </summary>
    private static float Spread(Random random) => ((float)random.NextDouble() - 0.5f) * (FloorSize - 4f);

    internal static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color, bool shadow)
    {
        var o = parent.World.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        // The size goes on the renderer, leaving the object's own scale alone.
        renderer.size = size;
        renderer.color = color;
        renderer.castsShadow = shadow;
        return o;
    }

    private static SceneLight Light(SceneObject root, string name, LightKind kind, Vector3 position, Vector3 euler, Color color, float intensity, float range)
    {
        var o = root.World.CreateObject(name, root);
        o.Position = position;
        o.Rotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        var light = o.AddComponent<SceneLight>();
        light.kind = kind;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        // Returned so the caller can set what only some kinds need, as the floodlight's spotAngle.
        return light;
    }
}

using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The level's look and lights: a grey ambient with a light fog, a low hazy sun, warm ceiling lamps over the
/// cell blocks, cold floodlights over the yards, and red alarm lights that stay dark until the alarm sounds.
/// Only the two lamps or floodlights nearest the camera are lit at a time (<see cref="LightBudget"/>).
/// </summary>
public static class LevelLightsBuilder
{
    /// <summary>The name of every alarm light; the alarm switches them on.</summary>
    public const string AlarmLightName = "Alarm Light";

    /// <summary>How far a ceiling lamp lights: its own stretch of corridor; the sun and the ambient do the rest.</summary>
    public const float LampReach = 5.5f;

    public static void Build(World world, SceneObject root, LevelLayout layout)
    {
        world.Look.ambient = LevelPalette.Ambient;
        world.Look.fogColor = LevelPalette.Fog;
        world.Look.fogDensity = 0.016f;

        var sun = world.CreateObject("Sun", root);
        sun.Rotation = Rotations.Euler(55f, 30f, 0f);
        var sunLight = sun.AddComponent<SceneLight>();
        sunLight.kind = LightKind.Directional;
        sunLight.color = new Color(1f, 0.96f, 0.9f);
        sunLight.intensity = 0.7f;

        var budgeted = new List<SceneLight>(layout.Lights.Count);
        for (int i = 0; i < layout.Lights.Count; i++)
        {
            var light = Light(root, layout.Lights[i]);
            if (layout.Lights[i].Kind != LevelLightKind.Alarm) budgeted.Add(light);
        }
        root.AddComponent<LightBudget>().lights = budgeted.ToArray();
    }

    private static SceneLight Light(SceneObject root, LightPlacement placement)
    {
        switch (placement.Kind)
        {
            case LevelLightKind.Lamp:
            {
                var o = Point(root, "Ceiling Lamp", placement, new Color(1f, 0.9f, 0.72f), 1.4f);
                o.GetComponent<SceneLight>()!.range = MathF.Min(placement.Range, LampReach);
                Glow(o, "Lamp tube", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.7f, 0.05f, 0.12f), LevelPalette.LampGlow);
                return o.GetComponent<SceneLight>()!;
            }
            case LevelLightKind.Alarm:
            {
                var o = Point(root, AlarmLightName, placement, LevelPalette.AlarmRed, 2f);
                o.GetComponent<SceneLight>()!.enabled = false;
                Mesh(o, "Alarm lamp", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), new Color(0.55f, 0.08f, 0.06f));
                return o.GetComponent<SceneLight>()!;
            }
            default:
            {
                var o = root.World.CreateObject("Floodlight", root);
                o.Position = placement.Position;
                o.Rotation = Rotations.Euler(50f, placement.Yaw, 0f);
                var light = o.AddComponent<SceneLight>();
                light.kind = LightKind.Spot;
                light.color = new Color(0.85f, 0.9f, 1f);
                light.intensity = 1.6f;
                light.range = placement.Range;
                light.spotAngle = 80f;
                Glow(o, "Floodlight lens", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.1f), LevelPalette.LampGlow);
                return light;
            }
        }
    }

    private static SceneObject Point(SceneObject root, string name, LightPlacement placement, Color color, float intensity)
    {
        var o = root.World.CreateObject(name, root);
        o.Position = placement.Position;
        o.Rotation = Rotations.Yaw(placement.Yaw);
        var light = o.AddComponent<SceneLight>();
        light.kind = LightKind.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = placement.Range;
        return o;
    }
}

/*
 * Applies the layout's mood to the world's look, then creates one directional sun and one light
 * object for each placement in the layout. Build resolves the mood once and passes it to Light,
 * which picks lamp, alarm or floodlight by the placement's kind; lamps and alarms share Point for
 * their common setup. Light hands back the SceneLight itself, so that Build can gather those the
 * LightBudget on the root chooses from.
 */
using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The level's look and lights, by its mood (<see cref="LevelMoods"/>): the sun or moon, the sky, fog and colour
/// grade, warm ceiling lamps over the cell blocks, cold floodlights over the yards, and red alarm lights that
/// stay dark until the alarm sounds. Only the lamps or floodlights nearest the camera are lit at a time
/// (<see cref="LightBudget"/>); the strong ones carry drifting dust (<see cref="DustMotes"/>).
/// </summary>
public static class LevelLightsBuilder
{
    /// <summary>The name of every alarm light; the alarm switches them on.</summary>
    public const string AlarmLightName = "Alarm Light";


    public static void Build(World world, SceneObject root, LevelLayout layout)
    {
        // The layout overload matters here: at night it lays the level's own character over the
        // shared Night values, which a lookup by mood alone would miss.
        var mood = LevelMoods.For(layout);
        mood.Apply(world.Look);

        var sun = world.CreateObject("Sun", root);
        sun.Rotation = Rotations.Euler(mood.SunPitch, mood.SunYaw, 0f);
        var sunLight = sun.AddComponent<SceneLight>();
        sunLight.kind = LightKind.Directional;
        sunLight.color = mood.SunColor;
        sunLight.intensity = mood.SunIntensity;

        var budgeted = new List<SceneLight>(layout.Lights.Count);
        for (int i = 0; i < layout.Lights.Count; i++)
        {
            var light = Light(root, layout.Lights[i], mood);
            // Alarm lights stay off the budget's list, so it picks among lamps and floodlights
            // only. A layout with five lamps, two floodlights and three alarms gives it seven
            // lights.
            if (layout.Lights[i].Kind != LevelLightKind.Alarm) budgeted.Add(light);
        }
        var budget = root.AddComponent<LightBudget>();
        budget.lights = budgeted.ToArray();
        budget.count = mood.LitLights;
    }

    private static SceneLight Light(SceneObject root, LightPlacement placement, MoodLight mood)
    {
        switch (placement.Kind)
        {
            case LevelLightKind.Lamp:
            {
                var o = Point(root, "Ceiling Lamp", placement, mood.LampColor, mood.LampIntensity);
                var lamp = o.GetComponent<SceneLight>()!;
                // Replaces the range Point has just set, so a mood can shorten a lamp but never
                // lengthen it. With a LampReach of 5.5, a placement range of 8 becomes 5.5 and one
                // of 4 stays 4.
                lamp.range = MathF.Min(placement.Range, mood.LampReach);
                Mesh(o, "Lamp housing", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.06f, 0.2f), LevelPalette.FencePost);
                Glow(o, "Lamp tube", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.7f, 0.05f, 0.12f), LevelPalette.LampGlow);
                DustMotes.Attach(o, lamp, 1.2f, 2.4f);
                return lamp;
            }
            case LevelLightKind.Alarm:
            {
                var o = Point(root, AlarmLightName, placement, LevelPalette.AlarmRed, 2f);
                // Only the light component is switched off; the object stays active, so the red
                // sphere still shows where the alarm hangs.
                o.GetComponent<SceneLight>()!.enabled = false;
                Mesh(o, "Alarm lamp", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), new Color(0.55f, 0.08f, 0.06f));
                return o.GetComponent<SceneLight>()!;
            }
            // Any kind other than Lamp or Alarm ends up here, so a new enum value becomes a
            // floodlight until it gets its own case.
            default:
            {
                var o = root.World.CreateObject("Floodlight", root);
                o.Position = placement.Position;
                // The downward tilt is fixed at 50 degrees; a placement chooses only the heading.
                o.Rotation = Rotations.Euler(50f, placement.Yaw, 0f);
                var light = o.AddComponent<SceneLight>();
                light.kind = LightKind.Spot;
                light.color = mood.FloodColor;
                light.intensity = mood.FloodIntensity;
                light.range = placement.Range;
                light.spotAngle = 80f;
                Mesh(o, "Floodlight housing", PrimitiveShape.Box, new Vector3(0f, 0f, -0.12f), new Vector3(0.62f, 0.42f, 0.22f), LevelPalette.FencePost);
                Glow(o, "Floodlight lens", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.1f), LevelPalette.LampGlow);
                DustMotes.Attach(o, light, 2.5f, 5f);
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

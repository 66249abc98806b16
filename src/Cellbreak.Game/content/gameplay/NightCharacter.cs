using Cellbreak.Content.Levels;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// What tells one night level from another when they share a fortress: the lamps' colour (sodium orange or
/// cold white), the tint and thickness of the fog, where the moon hangs, and the paint of the walls. Chosen from the level's own
/// layout, so a level keeps its night and the mirrored and turned fortresses each get their own.
/// </summary>
public sealed record NightCharacter(float MoonYaw, Color Lamp, Color Flood, Color Fog, float FogDensity, Color GradeGain, Color Stripe)
{
    private static readonly Color Sodium = new(1f, 0.66f, 0.3f);
    private static readonly Color ColdWhite = new(0.82f, 0.9f, 1f);
    private static readonly Color WarmWhite = new(1f, 0.86f, 0.64f);

    private static readonly NightCharacter[] Nights =
    [
        new(160f, WarmWhite, ColdWhite, new Color(0.06f, 0.09f, 0.15f), 0.014f, new Color(0.96f, 1f, 1.1f), new Color(0.86f, 0.86f, 0.88f)),  // clear blue night
        new(-35f, Sodium, Sodium, new Color(0.13f, 0.09f, 0.06f), 0.02f, new Color(1.06f, 0.99f, 0.92f), new Color(0.2f, 0.55f, 0.75f)),     // sodium haze
        new(70f, ColdWhite, ColdWhite, new Color(0.07f, 0.12f, 0.12f), 0.017f, new Color(0.94f, 1.04f, 1.04f), new Color(0.86f, 0.70f, 0.22f)), // green-grey mist
        new(-120f, Sodium, ColdWhite, new Color(0.05f, 0.06f, 0.12f), 0.011f, new Color(0.98f, 0.98f, 1.08f), new Color(0.9f, 0.55f, 0.12f)),  // sodium lamps, white floods
        new(20f, WarmWhite, Sodium, new Color(0.11f, 0.07f, 0.11f), 0.016f, new Color(1.04f, 0.96f, 1.04f), new Color(0.75f, 0.2f, 0.18f)),   // violet smog
        new(-80f, ColdWhite, Sodium, new Color(0.04f, 0.07f, 0.1f), 0.013f, new Color(0.95f, 1.02f, 1.08f), new Color(0.3f, 0.7f, 0.4f)),   // white lamps, orange floods
        new(115f, Sodium, WarmWhite, new Color(0.1f, 0.1f, 0.08f), 0.022f, new Color(1.03f, 1.01f, 0.94f), new Color(0.6f, 0.3f, 0.7f)),   // thick yellow fog
        new(-150f, ColdWhite, ColdWhite, new Color(0.04f, 0.08f, 0.14f), 0.01f, new Color(0.94f, 1f, 1.12f), new Color(0.95f, 0.8f, 0.2f)), // cold steel under a clear sky
        new(95f, WarmWhite, ColdWhite, new Color(0.09f, 0.08f, 0.13f), 0.019f, new Color(1f, 0.97f, 1.06f), new Color(0.2f, 0.35f, 0.7f)),   // dim violet haze
    ];

    public static int Count => Nights.Length;

    /// <summary>The night of a level, from where its cell door stands and how much stands about.</summary>
    public static NightCharacter For(LevelLayout layout) => Nights[IndexOf(layout)];

    public static int IndexOf(LevelLayout layout)
    {
        // The fortress levels share one plan, mirrored and turned: where the door lands and what the plan holds tell them apart.
        var door = layout.CellDoor.Center;
        int key = (int)door.X + 8 * (int)door.Z + 4 * layout.Walls.Count + 3 * layout.Floors.Count + 5 * layout.Props.Count;
        return ((key % Nights.Length) + Nights.Length) % Nights.Length;
    }

    /// <summary>The night mood with this level's lamps, fog and moon.</summary>
    public MoodLight Over(MoodLight night) => night with
    {
        SunYaw = MoonYaw, LampColor = Lamp, FloodColor = Flood, Fog = Fog, FogDensity = FogDensity, GradeGain = GradeGain,
    };
}

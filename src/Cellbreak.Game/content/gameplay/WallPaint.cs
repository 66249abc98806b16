using Cellbreak.Content.Levels;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The paint of a level's indoor cinder-block walls: a pale upper wall, a darker dado to waist height and a
/// stripe between them. Each level takes one of a few institutional schemes, chosen from its own layout so a
/// level keeps its colours and neighbours differ; a night level's stripe is its night's own (<see cref="NightCharacter"/>).
/// </summary>
public sealed record WallPaint(Color Upper, Color Dado, Color Stripe)
{
    private static readonly WallPaint[] Schemes =
    [
        new(new Color(0.78f, 0.77f, 0.70f), new Color(0.36f, 0.50f, 0.44f), new Color(0.86f, 0.70f, 0.22f)), // hospital green, yellow
        new(new Color(0.74f, 0.76f, 0.78f), new Color(0.30f, 0.40f, 0.56f), new Color(0.85f, 0.86f, 0.88f)), // navy, white
        new(new Color(0.80f, 0.76f, 0.66f), new Color(0.55f, 0.42f, 0.30f), new Color(0.70f, 0.20f, 0.16f)), // brown, red
        new(new Color(0.72f, 0.74f, 0.72f), new Color(0.46f, 0.48f, 0.50f), new Color(0.90f, 0.55f, 0.12f)), // grey, orange
        new(new Color(0.80f, 0.79f, 0.74f), new Color(0.50f, 0.56f, 0.36f), new Color(0.28f, 0.34f, 0.46f)), // olive, blue
    ];

    public static WallPaint For(LevelLayout layout)
    {
        if (layout.Mood == LevelMood.Night)
        {
            // The night levels share few plans: each takes its scheme and its own stripe from its night.
            int night = NightCharacter.IndexOf(layout);
            return Schemes[(night + night / Schemes.Length) % Schemes.Length] with { Stripe = NightCharacter.For(layout).Stripe };
        }
        // Where the player's cell is and how much stands about: the shipped levels all differ by it, and no
        // two levels in a row share a scheme.
        var door = layout.CellDoor.Center;
        int key = layout.Floors.Count + 2 * (int)MathF.Abs(door.X) + 2 * (int)MathF.Abs(door.Z) + 4 * layout.Props.Count;
        return Schemes[key % Schemes.Length];
    }
}

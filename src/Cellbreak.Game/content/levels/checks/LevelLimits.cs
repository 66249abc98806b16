using System.Globalization;

namespace Cellbreak.Content.Levels;

/// <summary>
/// Upper bounds on how much a level may hold. The shipped levels stay far below them (the largest has 11
/// guards, 54 walls, 15 lights, 6 patrol routes and 7 points on a route); a file far beyond them is a mistake
/// or a trap, and building it would stall or exhaust the game, so it is refused before anything else is
/// checked or built.
/// </summary>
public static class LevelLimits
{
    public const int MaxGuards = 64;
    public const int MaxFloors = 128;
    public const int MaxWalls = 512;
    public const int MaxCrates = 256;
    public const int MaxLights = 64;
    public const int MaxCameras = 32;
    public const int MaxDogs = 32;
    public const int MaxPoliceCars = 8;
    public const int MaxPrisoners = 64;
    public const int MaxHealthBoxes = 64;
    public const int MaxProps = 512;
    public const int MaxSigns = 64;

    /// <summary>Characters on one line of a sign: a name on a board, not a notice.</summary>
    public const int MaxSignText = 32;

    /// <summary>Patrol routes: walking guards and dogs with a route together.</summary>
    public const int MaxRoutes = 64;

    /// <summary>Points on one route or path (a guard's or dog's route, a police car's or the helicopter's path).</summary>
    public const int MaxPointsPerRoute = 64;

    /// <summary>Both player spots, the notes and tumblers have fixed counts; this only bounds the lists read to check them.</summary>
    private const int MaxFixedList = 16;

    /// <summary>Adds an error for every bound the level exceeds; returns whether it is within all of them.</summary>
    public static bool Within(Level_Design level, LevelCheck check)
    {
        var layout = level.Layout;
        bool within = true;
        within &= Count("guards (EnemyPostions)", level.EnemyPostions.Count, MaxGuards, check);
        within &= Count("guard settings (E_Pos)", level.E_Pos.Count, MaxGuards, check);
        within &= Count("cameras (CCTVS)", level.CCTVS.Count, MaxCameras, check);
        within &= Count("player spots (PlayerInJail_Pos)", level.PlayerInJail_Pos.Count, MaxFixedList, check);
        within &= Count("floors", layout.Floors.Count, MaxFloors, check);
        within &= Count("walls", layout.Walls.Count, MaxWalls, check);
        within &= Count("crates", layout.Crates.Count, MaxCrates, check);
        within &= Count("lights", layout.Lights.Count, MaxLights, check);
        within &= Count("dogs", layout.Dogs.Count, MaxDogs, check);
        within &= Count("police cars", layout.PoliceCars.Count, MaxPoliceCars, check);
        within &= Count("prisoners", layout.Prisoners.Count, MaxPrisoners, check);
        within &= Count("health boxes", layout.HealthBoxes.Count, MaxHealthBoxes, check);
        within &= Count("props", layout.Props.Count, MaxProps, check);
        within &= Count("signs", layout.Signs.Count, MaxSigns, check);
        within &= Count("code notes", layout.CodeNotes.Count, MaxFixedList, check);
        within &= Count("pin-lock tumblers", layout.PinLock.Tumblers.Count, MaxFixedList, check);
        if (!within) return false; // the lists below may be huge too; one look at the counts is enough

        int routes = 0;
        for (int i = 0; i < level.E_Pos.Count; i++)
        {
            int points = level.E_Pos[i].Move_Pos.Count;
            if (points > 0) routes++;
            within &= Count($"points on guard {Text(i)}'s route", points, MaxPointsPerRoute, check);
        }
        for (int i = 0; i < layout.Dogs.Count; i++)
        {
            int points = layout.Dogs[i].Route.Count;
            if (points > 0) routes++;
            within &= Count($"points on dog {Text(i)}'s route", points, MaxPointsPerRoute, check);
        }
        within &= Count("patrol routes", routes, MaxRoutes, check);
        for (int i = 0; i < layout.PoliceCars.Count; i++)
        {
            within &= Count($"points on police car {Text(i)}'s path", layout.PoliceCars[i].Path.Count, MaxPointsPerRoute, check);
            within &= Count($"guards of police car {Text(i)}", layout.PoliceCars[i].GuardOffsets.Count, MaxFixedList, check);
        }
        if (layout.Helicopter is { } heli)
            within &= Count("points on the helicopter's path", heli.Path.Count, MaxPointsPerRoute, check);
        return within;
    }

    private static bool Count(string what, int count, int max, LevelCheck check)
    {
        if (count <= max) return true;
        check.Error($"the level has {Text(count)} {what}; at most {Text(max)} are allowed");
        return false;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

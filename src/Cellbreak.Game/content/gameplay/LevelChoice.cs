using System.Globalization;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Progress;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// Which level the gameplay scene builds: the stored "Level" when the catalogue has it. A missing key, a number
/// out of range or a level whose file did not load (or was refused) plays level 1 (or the first level that
/// loaded) instead, and the choice is logged. A missing key or a number no catalogue slot has is replaced by
/// the level played; a level whose file did not load stays the stored choice, so mending the file brings it
/// back. The number built is recorded as <see cref="BuiltLevel"/> for the mission controller.
/// </summary>
public static class LevelChoice
{
    /// <summary>The level number to build, or 0 when no level loaded at all.</summary>
    public static int Resolve(World world, LevelCatalogue catalogue)
    {
        var prefs = world.Prefs;
        bool stored = prefs.HasKey(PrefKeys.Level);
        int level = prefs.GetInt(PrefKeys.Level, 0);
        if (stored && catalogue.Has(level))
        {
            BuiltLevel.Record(world, level);
            return level;
        }

        int fallback = FirstLoaded(catalogue);
        bool inCatalogue = level >= 1 && level <= catalogue.Count;
        string what = !stored ? "no level is chosen"
            : inCatalogue ? "level " + Text(level) + " did not load"
            : "level " + Text(level) + " is not in the catalogue of " + Text(catalogue.Count);
        BuiltLevel.Record(world, fallback);
        if (fallback == 0)
        {
            world.Log.Write("Gameplay: " + what + " and no level loaded; nothing to play");
            return 0;
        }
        if (stored && inCatalogue)
        {
            world.Log.Write("Gameplay: " + what + "; playing level " + Text(fallback) + " (level " + Text(level) + " stays chosen)");
            return fallback;
        }
        world.Log.Write("Gameplay: " + what + "; playing level " + Text(fallback));
        prefs.SetInt(PrefKeys.Level, fallback);
        return fallback;
    }

    private static int FirstLoaded(LevelCatalogue catalogue)
    {
        for (int level = 1; level <= catalogue.Count; level++)
            if (catalogue.Has(level)) return level;
        return 0;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Progress;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// Which level the gameplay scene builds: the stored "Level" when the catalogue has it. A missing key, a number
/// out of range or a level whose file did not load plays level 1 (or the first level that loaded) instead: the
/// choice is logged and stored as "Level", so the mission controller reads the level that was built.
/// </summary>
public static class LevelChoice
{
    /// <summary>The level number to build, or 0 when no level loaded at all.</summary>
    public static int Resolve(World world, LevelCatalogue catalogue)
    {
        var prefs = world.Prefs;
        bool stored = prefs.HasKey(PrefKeys.Level);
        int level = prefs.GetInt(PrefKeys.Level, 0);
        if (stored && catalogue.Has(level)) return level;

        int fallback = FirstLoaded(catalogue);
        string what = !stored ? "no level is chosen"
            : level >= 1 && level <= catalogue.Count ? "level " + Text(level) + " did not load"
            : "level " + Text(level) + " is not in the catalogue of " + Text(catalogue.Count);
        if (fallback == 0)
        {
            world.Log.Write("Gameplay: " + what + " and no level loaded; nothing to play");
            return 0;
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

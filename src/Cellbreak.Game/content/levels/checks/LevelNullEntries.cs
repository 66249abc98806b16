namespace Cellbreak.Content.Levels;

/// <summary>
/// Finds lists in a level file with a null where an entry belongs (`"Walls": [null]`): the serializer lets
/// those through, and every later check and builder would trip over them.
/// </summary>
public static class LevelNullEntries
{
    /// <summary>Adds an error naming each list with a null entry; returns whether there were none.</summary>
    public static bool None(Level_Design level, LevelCheck check)
    {
        var layout = level.Layout;
        bool none = true;
        none &= NoNull("EnemyPostions", level.EnemyPostions, check);
        none &= NoNull("CCTVS", level.CCTVS, check);
        none &= NoNull("E_Pos", level.E_Pos, check);
        none &= NoNull("Layout.Floors", layout.Floors, check);
        none &= NoNull("Layout.Walls", layout.Walls, check);
        none &= NoNull("Layout.Crates", layout.Crates, check);
        none &= NoNull("Layout.CodeNotes", layout.CodeNotes, check);
        none &= NoNull("Layout.Prisoners", layout.Prisoners, check);
        none &= NoNull("Layout.Dogs", layout.Dogs, check);
        none &= NoNull("Layout.PoliceCars", layout.PoliceCars, check);
        none &= NoNull("Layout.Lights", layout.Lights, check);
        none &= NoNull("Layout.Props", layout.Props, check);
        none &= NoNull("Layout.Signs", layout.Signs, check);
        return none;
    }

    private static bool NoNull<T>(string what, IReadOnlyList<T> list, LevelCheck check) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != null) continue;
            check.Error($"{what}[{i}] is null; an entry belongs there");
            return false;
        }
        return true;
    }
}

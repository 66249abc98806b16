namespace Cellbreak.Progress.Economy;

/// <summary>The reward table of the 15 levels and the experience thresholds: the game's own values.</summary>
public static class EconomyTable
{
    /// <summary>Entry k: the experience needed to leave experience level k (entry 0 unused).</summary>
    public static readonly int[] LevelXPThreshold = { 0, 100, 250, 450, 700, 1000, 1400, 1900, 2500, 3200, 4000, 5000 };

    public static Economy[] Build()
    {
        var table = new Economy[15];
        for (int i = 0; i < table.Length; i++)
        {
            int level = i + 1;
            int guards = LevelKills(level);
            table[i] = new Economy
            {
                Level = level,
                enemy = new[]
                {
                    new Enemy { EnemyName = "Guard", EnemyTag = 1, killReward = 20, CountPerLevel = guards, XP = 5 },
                },
                Leveldesign = new LevelDesign { Gold = 100 + 25 * i, Cash = 200 + 50 * i, Score = 1000 + 250 * i, LevelXP = 40 + 10 * i, KillXP = 5 * guards },
            };
        }
        return table;
    }

    private static int LevelKills(int level) => level <= 4 ? 1 + 2 * level : 11;
}

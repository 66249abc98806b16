namespace Cellbreak.Bridge.Views;

/// <summary>
/// What a free-unlock video opens: three more levels of the mission; near the end of mission 1 it spills
/// over into mission 2 (old level − 12), and mission 2 ends at its last level.
/// </summary>
public static class FreeUnlock
{
    public const int LevelsPerMission = 15;
    public const int Step = 3;

    public static (int Mission, int Level) Next(int mission, int level)
    {
        if (mission <= 1 && level >= 13) return (2, Math.Clamp(level - 12, 1, LevelsPerMission));
        int next = level + Step;
        if (mission >= 2) next = Math.Min(next, LevelsPerMission);
        return (mission, next);
    }
}

namespace Cellbreak.Progress.Economy;

/// <summary>The rewards of one level.</summary>
public sealed class LevelDesign
{
    public int Gold, Cash, Score, LevelXP, KillXP, ReplayCoins, ReplayMax, NoOfWaves, WavesCount;
}

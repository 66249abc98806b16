namespace Cellbreak.Progress.Economy;

/// <summary>One kind of opponent in a level: how many there are and the experience each kill is worth.</summary>
public sealed class Enemy
{
    public string EnemyName = "";
    public int EnemyTag;
    public int killReward;
    public int CountPerLevel;
    public int XP;
}

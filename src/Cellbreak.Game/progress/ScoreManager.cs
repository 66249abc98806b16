using Cellbreak.Platform.Core;

namespace Cellbreak.Progress;

/// <summary>
/// A per-level point keeper: point values by kind of kill, loaded from the selected level, and the points
/// earned. It registers itself with <see cref="GameController"/>; the first one created persists across
/// scenes and later copies remove their object.
/// </summary>
public sealed class ScoreManager : PersistentManager<ScoreManager>
{
    public int totalScore;
    public int totalCoinsEarned;
    public int enemyPoints = 50;
    public int tankPoints = 150;
    public int heliPoints = 150;
    public int destructionPoints = 30;
    public int enemyPtsEarned;
    public int tankPtsEarned;
    public int heliPtsEarned;
    public int destructionPtsEarned;

    protected override void Register(GameController controller, bool present)
    {
        if (present) controller.scoreManager = this;
        else if (controller.scoreManager == this) controller.scoreManager = null;
    }

    /// <summary>Clears the totals and earned counters; levels 1 to 12 then load their point values, others keep the current ones.</summary>
    public void SetScoresAccordingToLevel()
    {
        totalScore = 0;
        totalCoinsEarned = 0;
        enemyPtsEarned = 0;
        tankPtsEarned = 0;
        heliPtsEarned = 0;
        destructionPtsEarned = 0;

        int level = GameController.Instance.SelectedLevel;
        if (level >= 1 && level <= 5) SetPoints(20, 30, 35, 30);
        else if (level >= 6 && level <= 9) SetPoints(30, 40, 45, 40);
        else if (level >= 10 && level <= 12) SetPoints(30, 50, 55, 40);
    }

    /// <summary>Counts a kill: 0 an enemy, 1 a tank, 2 a helicopter; other kinds earn nothing.</summary>
    public void SetScores(int enemyType)
    {
        totalScore = 0;
        switch (enemyType)
        {
            case 0: enemyPtsEarned += enemyPoints; break;
            case 1: tankPtsEarned += tankPoints; break;
            case 2: heliPtsEarned += heliPoints; break;
        }
    }

    public void calculateScores()
    {
        totalScore = enemyPtsEarned + tankPtsEarned + heliPtsEarned + destructionPtsEarned;
        totalCoinsEarned = totalScore;
    }

    public int getTotalScore() => totalScore;
    public int getTotalCoinsEarned() => totalCoinsEarned;

    public int getPlayerScore() => World.Prefs.GetInt(PrefKeys.PlayerScore, 0);

    /// <summary>Despite its name it only reads "PlayerScore"; nothing writes that key.</summary>
    public int setPlayerScore() => World.Prefs.GetInt(PrefKeys.PlayerScore, 0);

    /// <summary>Kept for the callers of the classic menus; there is nothing to reset.</summary>
    public void resetAllScore() { }

    private void SetPoints(int enemy, int tank, int heli, int destruction)
    {
        enemyPoints = enemy;
        tankPoints = tank;
        heliPoints = heli;
        destructionPoints = destruction;
    }
}

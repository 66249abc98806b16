/*
 * Checks the points per kill, the totals built from them and the single registered score manager.
 * SetScores adds the points of one kill by kind, and calculateScores then sums them into the total
 * and the coins. SetScoresAccordingToLevel takes the point values from the level selected in
 * GameController and clears what was earned, so the level has to be set before it is called.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Progress;

[Collection("World")]
public class ScoreManagerTests
{
    /// <summary>
    /// The caller disposes the returned host. No frame has run yet, so tests that depend on one
    /// step it themselves.
    /// </summary>
    private static (HeadlessHost Host, ScoreManager Score) Create()
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var score = host.World.CreateObject("Score").AddComponent<ScoreManager>();
        return (host, score);
    }

    [Theory]
    [InlineData(1, 20, 30, 35, 30)]
    [InlineData(5, 20, 30, 35, 30)]
    [InlineData(6, 30, 40, 45, 40)]
    [InlineData(9, 30, 40, 45, 40)]
    [InlineData(10, 30, 50, 55, 40)]
    [InlineData(12, 30, 50, 55, 40)]
    [InlineData(13, 7, 8, 9, 10)] // outside the table: the previous values stay
    [InlineData(0, 7, 8, 9, 10)]
    public void Point_values_follow_the_selected_level_and_the_totals_are_cleared(int level, int enemy, int tank, int heli, int destruction)
    {
        var (host, score) = Create();
        using var _ = host;
        (score.enemyPoints, score.tankPoints, score.heliPoints, score.destructionPoints) = (7, 8, 9, 10);
        score.SetScores(0);
        score.calculateScores();
        GameController.Instance.SelectedLevel = level;

        score.SetScoresAccordingToLevel();

        Assert.Equal((enemy, tank, heli, destruction), (score.enemyPoints, score.tankPoints, score.heliPoints, score.destructionPoints));
        Assert.Equal((0, 0, 0, 0, 0, 0), (score.totalScore, score.totalCoinsEarned, score.enemyPtsEarned, score.tankPtsEarned, score.heliPtsEarned, score.destructionPtsEarned));
    }

    [Fact]
    public void Kills_earn_the_points_of_their_kind_and_the_total_pays_as_coins()
    {
        var (host, score) = Create();
        using var _ = host;

        // Kind 0 is an enemy, 1 a tank and 2 a helicopter. With the default values two enemies
        // earn 2 * 50 = 100, and the other two 150 each, 400 in all.
        score.SetScores(0);
        score.SetScores(0);
        score.SetScores(1);
        score.SetScores(2);
        score.SetScores(3); // unknown kind: nothing
        score.calculateScores();

        Assert.Equal((100, 150, 150), (score.enemyPtsEarned, score.tankPtsEarned, score.heliPtsEarned));
        Assert.Equal(400, score.getTotalScore());
        Assert.Equal(400, score.getTotalCoinsEarned());

        score.SetScores(0); // a new kill clears the shown total until the next calculation
        Assert.Equal(0, score.getTotalScore());
    }

    [Fact]
    public void Player_score_is_only_read()
    {
        var (host, score) = Create();
        using var _ = host;
        host.World.Prefs.SetInt(PrefKeys.PlayerScore, 42);

        Assert.Equal(42, score.getPlayerScore());
        // Despite its name, setPlayerScore returns the stored number and leaves it unchanged.
        Assert.Equal(42, score.setPlayerScore());
        Assert.Equal(42, host.World.Prefs.GetInt(PrefKeys.PlayerScore));
    }

    [Fact]
    public void The_first_score_manager_registers_and_a_second_removes_itself()
    {
        var (host, first) = Create();
        using var _ = host;
        // The second one is added while the first is registered; the step gives its removal a
        // frame to finish.
        var second = host.World.CreateObject("Score 2").AddComponent<ScoreManager>();
        host.Step();

        Assert.Same(first, GameController.Instance.scoreManager);
        Assert.True(first.gameObject.SurvivesSceneLoad);
        Assert.True(second.IsDestroyed);
    }
}

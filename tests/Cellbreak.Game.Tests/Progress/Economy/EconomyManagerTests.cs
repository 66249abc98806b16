/*
 * Checks how the economy component pays cash per level, turns posted experience into levels and
 * fills the reward popup after a win. Create builds a headless host with a known threshold table
 * and chosen cash amounts; the tests then call the component directly and read the results from
 * prefs, the log or labels. Progress and replay marks live in the host's prefs, so every test
 * starts from an empty store.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Economy;

namespace Cellbreak.Game.Tests.Progress.Economy;

[Collection("World")]
public class EconomyManagerTests
{
    /// <summary>
    /// Levels are numbered from 1 while the table is indexed from 0, hence level - 1. Cash is set
    /// before the component joins the world, and the step lets its start-up run. The caller
    /// disposes the host.
    /// </summary>
    private static (HeadlessHost Host, EconomyManager Economy) Create(params (int Level, int Cash)[] cash)
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var economy = new EconomyManager { LevelXPThreshold = new[] { 0, 100, 250 } };
        foreach (var (level, amount) in cash) economy.economymanager[level - 1].Leveldesign.Cash = amount;
        host.World.CreateObject("Economy").AddComponent(economy);
        host.Step();
        return (host, economy);
    }

    /// <summary>
    /// The quarter is rounded down: 250 / 4 gives 62 and 7 / 4 gives 1. The third call shows that
    /// the quarter is taken from the full cash each time and does not shrink further.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 100)]
    [InlineData(7, 7, 1)]
    [InlineData(250, 250, 62)]
    public void A_level_pays_its_full_cash_once_and_a_quarter_after(int cash, int first, int later)
    {
        var (host, economy) = Create((3, cash));
        using var _ = host;

        Assert.Equal(first, economy.CashforThisLevel(3));
        Assert.Equal("true", host.World.Prefs.GetString("Replay_3"));
        Assert.Equal(later, economy.CashforThisLevel(3));
        Assert.Equal(later, economy.CashforThisLevel(3));
    }

    /// <summary>
    /// Showing the kill reward logs the full amount but must not leave the replay mark, or the
    /// first win would pay only 100.
    /// </summary>
    [Fact]
    public void A_kill_reward_shown_before_the_first_win_does_not_spend_its_full_pay()
    {
        var (host, economy) = Create((4, 400));
        using var _ = host;
        economy.OnButtonKill(4);
        Assert.Contains("Kill Reward = 400", host.World.Log.Lines);
        Assert.Equal(400, economy.CashforThisLevel(4));
    }

    /// <summary>
    /// The threshold for leaving a level sits at that level's own index. From level 1, 80 + 50 -
    /// 100 leaves 30. From level 1 with 400 posted, 300 remain although level 2 needs only 250.
    /// Level 3 is past the table, so 250 applies again: 10 + 400 - 250 = 160.
    /// </summary>
    [Theory]
    [InlineData(1, 80, 50, 2, 30)]
    [InlineData(1, 0, 400, 2, 300)]   // one level-up per post; the rest waits for the next
    [InlineData(2, 300, 0, 3, 50)]
    [InlineData(3, 10, 400, 4, 160)]  // past the table's end the last threshold keeps applying
    public void Experience_levels_up_at_most_once_per_post(int level, int xp, int post, int levelAfter, int xpAfter)
    {
        var (host, economy) = Create();
        using var _ = host;
        // Stored after Create, because start-up writes the first levels and the test's values must
        // come last.
        host.World.Prefs.SetInt("XPLevel", level);
        host.World.Prefs.SetInt("XP", xp);

        economy.PostXP(post);

        Assert.Equal(levelAfter, host.World.Prefs.GetInt("XPLevel", 0));
        Assert.Equal(xpAfter, host.World.Prefs.GetInt("XP", -1));
    }

    [Fact]
    public void A_win_posts_the_stored_levels_experience_and_shows_the_won_levels_rewards()
    {
        var (host, economy) = Create((5, 300));
        using var _ = host;
        var labels = new UiLabel[7];
        var popup = host.World.CreateObject("PopUp");
        for (int i = 0; i < labels.Length; i++) labels[i] = UiFactory.CreateLabel(popup, "L" + i, "");
        economy.popup = new PopUp { PopUpObject = popup, Coin = labels[0], Cash = labels[1], XP = labels[2], Level = labels[3], LevelBar = labels[4], XPBar = labels[5], LevelNumber = labels[6] };
        // Hidden first, so that finding it active later proves the win opened it.
        popup.SetActive(false);
        // The second threshold is set out of reach so no level-up subtracts from the posted
        // experience, and the stored XP can be compared directly.
        economy.LevelXPThreshold = new[] { 0, 100000 };
        // The stored level, 4, differs from the won level, 5, to show which one each value
        // follows: posted XP, the XP bar and the level number use 4, the rewards use 5.
        economy.SetCurrentLevel(4);

        economy.OnGameOver(5);

        Assert.True(popup.ActiveSelf);
        Assert.Equal(economy.TotalXpforLevel(4), host.World.Prefs.GetInt("XP", 0));
        Assert.Equal(economy.GoldforThisLevel(5).ToString(), labels[0].text);
        Assert.Equal("300", labels[1].text);
        Assert.Equal(economy.TotalXpforLevel(5).ToString(), labels[2].text);
        Assert.Equal("4", labels[6].text);
        Assert.Equal("XP     " + economy.TotalXpforLevel(4), labels[5].text);
    }

    [Fact]
    public void Start_up_writes_the_first_levels_and_lookups_outside_the_table_give_zero()
    {
        var (host, economy) = Create();
        using var _ = host;
        Assert.Equal(1, economy.GetCurrentLevel());
        Assert.Equal(1, economy.GetCurrentXPLevel());
        // Levels 16, 0 and 99 have no row in the table; the lookups answer 0 for them instead of
        // throwing.
        Assert.Equal(0, economy.GoldforThisLevel(16));
        Assert.Equal(0, economy.TotalXpforLevel(0));
        Assert.Equal(0, economy.KillXP(99));
        // For a level in the table, kill experience is the first enemy entry's count times its XP;
        // level 3 is row 2.
        Assert.Equal(economy.economymanager[2].enemy[0].CountPerLevel * economy.economymanager[2].enemy[0].XP, economy.KillXP(3));
    }
}

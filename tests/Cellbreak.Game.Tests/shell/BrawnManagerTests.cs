/*
 * Checks the shell's saved counters: brawns with their timed refill, levels, coins and the
 * first-run values. Each case uses BrawnManager.Instance on a host whose clock moves only when
 * told to, so elapsed times are exact. The refill compares the clock with a stored stamp, so a
 * case sets the count and the stamp, advances the clock and then calls RefillTick.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;
using Cellbreak.Shell.State;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class BrawnManagerTests
{
    /// <summary>
    /// Without a store the host gets a new one in memory, so no values pass between cases.
    /// </summary>
    private static HeadlessHost Host(PrefsStore? store = null)
    {
        var host = new HeadlessHost(store ?? PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        // Stepping frames would otherwise move the clock and blur the limits of a period.
        host.ClockFollowsFrames = false;
        return host;
    }

    /// <summary>
    /// A period is 300 s and only whole ones count: 1020 s holds 3, so 7 becomes 10, and 900.5 s
    /// also holds 3, so 3 becomes 6. A period must be exceeded, which 300.001 s does.
    /// </summary>
    [Theory]
    [InlineData(7, 1020.0, 10)]   // closed for 17 minutes: +3
    [InlineData(9, 2400.0, 10)]   // 40 minutes: capped at 10
    [InlineData(10, 301.0, 10)]   // full: stays full, the stamp is renewed
    [InlineData(12, 301.0, 12)]   // above the cap from rewards: never lowered
    [InlineData(9, 300.001, 10)]  // the first tick past one period
    [InlineData(3, 900.5, 6)]
    public void The_refill_adds_whole_periods_up_to_the_cap_and_renews_the_stamp(int brawns, double elapsed, int expected)
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        shell.Brawns = brawns;
        shell.StampNow();

        host.Clock.AdvanceSeconds(elapsed);
        // True means that the stamp was renewed, not that the count grew: the rows starting at 10
        // and 12 return true as well.
        Assert.True(shell.RefillTick());

        Assert.Equal(expected, shell.Brawns);
        Assert.Equal(expected, host.World.Prefs.GetInt("Brawns"));
        Assert.Equal(RefillStamp.Write(host.Clock.Now), host.World.Prefs.GetString("BrawnsTime"));
        Assert.Equal(TimeSpan.Zero, shell.nextGetBrawnsTime);
    }

    [Fact]
    public void Exactly_one_period_is_not_yet_a_refill_and_the_rest_of_a_period_is_dropped()
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        shell.Brawns = 5;
        shell.StampNow();

        host.Clock.AdvanceSeconds(300);
        Assert.False(shell.RefillTick());
        Assert.Equal(5, shell.Brawns);
        // This value is the time passed since the stamp, not the time left: at exactly one period
        // it reads 300 s, and after a renewal it reads zero.
        Assert.Equal(TimeSpan.FromSeconds(300), shell.nextGetBrawnsTime);

        // The refused tick left the stamp alone, so the time adds up: 300 + 419 = 719 s.
        host.Clock.AdvanceSeconds(419); // 719 s: two periods, 119 s dropped
        Assert.True(shell.RefillTick());
        Assert.Equal(7, shell.Brawns);
        // If the 119 s had been carried over, this would make 319 s and give another point.
        host.Clock.AdvanceSeconds(200);
        Assert.False(shell.RefillTick());
        Assert.Equal(7, shell.Brawns);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("2099-01-01T00:00:00.000")]
    public void An_unreadable_or_future_stamp_is_renewed_so_the_refill_goes_on(string stamp)
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        shell.Brawns = 4;
        host.World.Prefs.SetString("BrawnsTime", stamp);

        // This tick only replaces the bad stamp and adds nothing; counting starts from the renewed
        // one, so 301 s later a single point arrives.
        Assert.False(shell.RefillTick());
        Assert.Equal(RefillStamp.Write(host.Clock.Now), shell.GetBrawnsTime);

        host.Clock.AdvanceSeconds(301);
        Assert.True(shell.RefillTick());
        Assert.Equal(5, shell.Brawns);
    }

    [Fact]
    public void A_stamp_in_a_local_date_format_is_still_read()
    {
        // Whole seconds only, because the culture's general date format writes no fractions and
        // the round trip must be exact.
        var when = new DateTime(2026, 3, 4, 5, 6, 7);
        Assert.True(RefillStamp.TryRead(when.ToString(System.Globalization.CultureInfo.CurrentCulture), out var read));
        Assert.Equal(when, read);
        Assert.True(RefillStamp.TryRead(RefillStamp.Write(when), out read));
        Assert.Equal(when, read);
    }

    [Fact]
    public void Next_level_stops_at_ten()
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        shell.Levels = 9;
        shell.NextLevel();
        Assert.Equal(10, shell.Levels);
        // A call at the limit leaves both the value and the stored number at 10.
        shell.NextLevel();
        Assert.Equal(10, shell.Levels);
        Assert.Equal(10, host.World.Prefs.GetInt("TundraLevels"));
    }

    [Fact]
    public void Coins_read_a_zero_balance_from_the_store_on_every_access_and_may_go_negative()
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        Assert.Equal(0, shell.Coins);
        host.World.Prefs.SetInt("DuskCoins", 250); // written by someone else while the cache held 0
        Assert.Equal(250, shell.Coins);

        // Spending does not check the balance: 250 - 300 = -50, and adding 100 then gives 50.
        shell.DelCoins(300);
        Assert.Equal(-50, shell.Coins);
        shell.AddCoins(100);
        Assert.Equal(50, host.World.Prefs.GetInt("DuskCoins"));
    }

    [Fact]
    public void Every_write_is_saved_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("cellbreak-shell-");
        try
        {
            // The host is disposed before the store it uses, and both are closed before the folder
            // is opened again below.
            using (var store = PrefsStore.Open(folder.FullName, new Cellbreak.Platform.Logging.GameLog()))
            using (var host = Host(store))
            {
                var shell = BrawnManager.Instance;
                shell.AddCoins(120);
                // A clean store right after the call means the write was flushed by the call
                // itself; the check is repeated for each kind of write.
                Assert.False(store.IsDirty);
                shell.Brawns = 6;
                Assert.False(store.IsDirty);
                shell.StampNow();
                Assert.False(store.IsDirty);
                shell.NextLevel();
                Assert.False(store.IsDirty);
                // The first-run values overwrite the 6 set above, which is why the reopened store
                // holds 10 brawns.
                shell.FirstRunSetUp();
                Assert.False(store.IsDirty);
                BKMusic.Instance.ChangeMusicValue(0.5f);
                Assert.False(store.IsDirty);
                store.Flush();
            }
            using var reopened = PrefsStore.Open(folder.FullName, new Cellbreak.Platform.Logging.GameLog());
            Assert.Equal(120, reopened.GetInt("DuskCoins"));
            Assert.Equal(10, reopened.GetInt("Brawns"));
            Assert.Equal(1, reopened.GetInt("TundraShootGun0"));
            Assert.Equal(0.5f, reopened.GetFloat("GameMusicValue"));
        }
        finally
        {
            // The reopened store is disposed on leaving the try block, so its folder is no longer
            // in use when it is deleted.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_first_run_set_up_happens_once()
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        shell.FirstRunSetUp();
        Assert.Equal(10, shell.Brawns);
        Assert.Equal(1, shell.Levels);
        // This stored mark tells later calls that the set-up is done.
        Assert.Equal(1, host.World.Prefs.GetInt("FirstTundraValue"));

        // Any value other than 10 would do: a second set-up would put it back to 10.
        shell.Brawns = 3;
        shell.FirstRunSetUp();
        Assert.Equal(3, shell.Brawns);
    }

    [Fact]
    public void Spending_needs_a_point_and_changes_nothing_without_one()
    {
        using var host = Host();
        var shell = BrawnManager.Instance;
        shell.Brawns = 1;
        Assert.True(shell.TrySpendBrawn());
        Assert.Equal(0, shell.Brawns);
        // At zero the call reports failure and the count does not go below zero.
        Assert.False(shell.TrySpendBrawn());
        Assert.Equal(0, shell.Brawns);
    }
}

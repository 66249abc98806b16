using Cellbreak.Platform.Core;
using Cellbreak.Platform.Storage;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell;

/// <summary>
/// The shell's state: the coin balance, the stamina ("brawns") with its real-time refill, the count of
/// unlocked levels and the level in play. Values are cached and read from the store only while a cache holds
/// its not-loaded value; every write is stored and saved at once. Local time comes from the world's clock.
/// </summary>
public sealed class BrawnManager
{
    private static BrawnManager? _instance;

    private int coins;
    public readonly string CoinsPPName = ShellKeys.Coins;
    private int brawns = -1;

    /// <summary>Cap of the timed refill.</summary>
    public int BrawnsMax = 10;

    /// <summary>Real seconds per refilled point.</summary>
    public int BrawnsTime = 300;

    /// <summary>Real time since the refill stamp, as last computed by the refill tick.</summary>
    public TimeSpan nextGetBrawnsTime;

    private string getBrawnsTime = "";

    /// <summary>The level being played or about to be played (not saved).</summary>
    public int tempLevelId = 1;

    public readonly string levelSaveName = ShellKeys.Levels;
    private int levels = 1;

    private readonly World _world;

    private BrawnManager(World world) => _world = world;

    public static BrawnManager Instance
    {
        get
        {
            var world = SingletonManager.GameWorld;
            if (_instance == null || _instance._world != world) _instance = new BrawnManager(world);
            return _instance;
        }
    }

    /// <summary>A new host starts with empty caches.</summary>
    public static void ResetStatics() => _instance = null;

    private PrefsStore Prefs => _world.Prefs;

    // ---- coins -------------------------------------------------------------------------------------
    public int Coins
    {
        get
        {
            if (coins == 0) coins = Prefs.GetInt(CoinsPPName, 0);
            return coins;
        }
        set
        {
            coins = value;
            Prefs.SetInt(CoinsPPName, value);
            Prefs.Save();
        }
    }

    public void AddCoins(int n) => Coins = Coins + n;

    /// <summary>Takes coins without a floor: callers compare the balance with the price first.</summary>
    public void DelCoins(int n) => Coins = Coins - n;

    // ---- stamina -----------------------------------------------------------------------------------
    public int Brawns
    {
        get
        {
            if (brawns == -1) brawns = Prefs.GetInt(ShellKeys.Brawns, 0);
            return brawns;
        }
        set
        {
            brawns = value;
            Prefs.SetInt(ShellKeys.Brawns, value);
            Prefs.Save();
        }
    }

    /// <summary>Rewards: no cap, the count may pass 10.</summary>
    public void AddBrawns(int n) => Brawns = Brawns + n;

    /// <summary>The timed refill: up to the cap, and never lowering a count that rewards raised above it.</summary>
    public void AddBrawnByTime(int n)
    {
        int current = Brawns;
        if (current >= BrawnsMax) return;
        Brawns = Math.Min(current + n, BrawnsMax);
    }

    /// <summary>The refill stamp as stored text.</summary>
    public string GetBrawnsTime
    {
        get
        {
            if (getBrawnsTime.Length == 0) getBrawnsTime = Prefs.GetString(ShellKeys.BrawnsTime, "");
            return getBrawnsTime;
        }
        set
        {
            getBrawnsTime = value ?? "";
            Prefs.SetString(ShellKeys.BrawnsTime, getBrawnsTime);
            Prefs.Save();
        }
    }

    // The stamp read back once per change of its text, not every frame.
    private string _parsedText = "";
    private DateTime _parsed;
    private bool _parsedOk;

    private bool ReadStamp(out DateTime stamp)
    {
        string text = GetBrawnsTime;
        if (!ReferenceEquals(text, _parsedText))
        {
            _parsedText = text;
            _parsedOk = RefillStamp.TryRead(text, out _parsed);
        }
        stamp = _parsed;
        return _parsedOk;
    }

    /// <summary>Sets the refill stamp to the clock's now.</summary>
    public void StampNow() => GetBrawnsTime = RefillStamp.Write(_world.Clock.Now);

    /// <summary>
    /// The refill tick (run every frame of the main menu): every whole <see cref="BrawnsTime"/> seconds since the
    /// stamp adds a point up to the cap and renews the stamp (the rest of a period is dropped); otherwise the time
    /// since the stamp goes to <see cref="nextGetBrawnsTime"/>. An unreadable or future stamp is renewed, so the
    /// refill never stalls. Returns true when the stamina display must be refreshed.
    /// </summary>
    public bool RefillTick()
    {
        var now = _world.Clock.Now;
        if (!ReadStamp(out var stamp) || stamp > now)
        {
            StampNow();
            nextGetBrawnsTime = TimeSpan.Zero;
            return false;
        }
        var elapsed = now - stamp;
        if (elapsed.TotalSeconds > BrawnsTime)
        {
            int periods = (int)(Math.Floor(elapsed.TotalSeconds) / BrawnsTime);
            AddBrawnByTime(periods);
            StampNow();
            nextGetBrawnsTime = TimeSpan.Zero;
            return true;
        }
        nextGetBrawnsTime = elapsed;
        return false;
    }

    /// <summary>Spends one stamina point for a level start; false (nothing spent) when there is none.</summary>
    public bool TrySpendBrawn()
    {
        int current = Brawns;
        if (current <= 0) return false;
        Brawns = current - 1;
        return true;
    }

    // ---- levels ------------------------------------------------------------------------------------
    /// <summary>Count of unlocked levels, 10 once all 9 are won. Level 1 is always open, also on a save that never
    /// passed the first-run set-up (a level started from the command line), so winning it unlocks level 2.</summary>
    public int Levels
    {
        get
        {
            if (levels == 1) levels = Math.Max(1, Prefs.GetInt(levelSaveName, 0));
            return levels;
        }
        set
        {
            levels = value;
            Prefs.SetInt(levelSaveName, value);
            Prefs.Save();
        }
    }

    /// <summary>Unlocks one more level; the count stops at 10.</summary>
    public void NextLevel()
    {
        if (Levels > 9) return;
        Levels = Levels + 1;
    }

    // ---- first run ---------------------------------------------------------------------------------
    /// <summary>Once per installation: full stamina, the stamp, level 1 open and the first gun owned.</summary>
    public void FirstRunSetUp()
    {
        if (Prefs.GetInt(ShellKeys.FirstRun, 0) != 0) return;
        Brawns = BrawnsMax;
        StampNow();
        Levels = 1;
        Prefs.SetInt(ShellKeys.FirstRun, 1);
        Prefs.Save();
        Prefs.SetInt(ShellKeys.Gun(0), 1);
        Prefs.Save();
    }
}

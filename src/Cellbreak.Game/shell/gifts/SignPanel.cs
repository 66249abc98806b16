using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Shops;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The seven-day sign-in. A cycle starts on the day of its first signing ("checkDay"); each later day of the
/// cycle pays more, a missed day can be made up for a video. From the eighth day on a new cycle begins: the
/// records are cleared and today is its day 0. A local clock set back before the cycle's start pays nothing.
/// Dates come from the world's clock.
/// </summary>
public sealed class SignPanel : ShopChannelPanel
{
    public const int Open = 0, Unreachable = 1, Signed = 2;
    public const int LockedMarker = 3, TodayMarker = 4, SignedMarker = 5, MakeUpMarker = 6;
    public const string VideoTag = "sign";

    private static readonly int[] Coins = { 200, 400, 600, 700, 900, 1000, 5000 };

    public UiButton? closeBtn;

    /// <summary>Signs today's slot (the keyboard's and gamepad's way in, beside pressing the slot).</summary>
    public UiButton? signTodayBtn;

    /// <summary>The seven day slots; children 3, 4, 5 (and 6) are the locked, sign-today, signed (and make-up) markers.</summary>
    public List<SceneObject> checkInButtons = new();
    public List<int> checkInRecords = new();

    /// <summary>Today's day of the cycle (7 names no slot; below 0 when the clock went back).</summary>
    public int diffDay;
    public int signId;
    public int rewardDay = 7;

    public override void Init()
    {
        closeBtn?.onClick.AddListener(Close);
        signTodayBtn?.onClick.AddListener(() => { Sign(diffDay + 1); BKMusic.Instance.PlaySound(BKMusic.ButtonSound); });
        for (int i = 0; i < checkInButtons.Count; i++)
        {
            int id = i + 1;
            var button = checkInButtons[i].GetComponent<UiButton>();
            button?.onClick.AddListener(() => OnSlot(id));
        }
        Refresh();
    }

    protected override void ReportShown() => ShopChannel.Other();

    private int CheckDayCount
    {
        get => World.Prefs.GetInt(ShellKeys.CheckDayCount, 0);
        set => World.Prefs.SetInt(ShellKeys.CheckDayCount, value);
    }

    private static string RecordKey(int slot) => ShellKeys.CheckInPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>Works out today's slot, starts a new cycle when the old one is over, and shows every slot's marker.</summary>
    public void Refresh()
    {
        var today = World.Clock.Now.Date;
        diffDay = 0;
        if (CheckDayCount > 0)
        {
            if (CheckDayText.TryRead(World.Prefs.GetString(ShellKeys.CheckDay, ""), out var start))
                diffDay = Math.Min(ShopChannel.DayDiff(start, today), rewardDay);
            else
                diffDay = rewardDay; // an unreadable cycle start counts as a cycle that is over
        }
        if (diffDay >= rewardDay) StartNewCycle(today);

        checkInRecords.Clear();
        for (int i = 0; i < rewardDay; i++)
        {
            int record = World.Prefs.GetInt(RecordKey(i), Open);
            if (i > diffDay && record != Signed) record = Unreachable;
            checkInRecords.Add(record);
        }
        for (int i = 0; i < checkInButtons.Count && i < checkInRecords.Count; i++) ShowMarkers(checkInButtons[i], i, checkInRecords[i]);
    }

    private void StartNewCycle(DateTime today)
    {
        for (int i = 0; i < rewardDay; i++) World.Prefs.SetInt(RecordKey(i), Open);
        CheckDayCount = 0;
        World.Prefs.SetString(ShellKeys.CheckDay, CheckDayText.Write(today));
        World.Prefs.Save();
        diffDay = 0;
    }

    private void ShowMarkers(SceneObject slot, int index, int record)
    {
        bool today = index == diffDay;
        Marker(slot, LockedMarker, record == Unreachable && !today);
        Marker(slot, TodayMarker, today && record != Signed);
        Marker(slot, SignedMarker, record == Signed);
        Marker(slot, MakeUpMarker, CanMakeUp(index));
    }

    private static void Marker(SceneObject slot, int child, bool shown)
    {
        if (child < slot.ChildCount) slot.GetChild(child).SetActive(shown);
    }

    /// <summary>A slot before today that was never signed can be made up for a video.</summary>
    public bool CanMakeUp(int slot) =>
        slot >= 0 && slot < diffDay && slot < checkInRecords.Count && checkInRecords[slot] == Open && CheckDayCount > 0;

    private void OnSlot(int id)
    {
        if (CanMakeUp(id - 1)) BuSign(id);
        else Sign(id);
        BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
    }

    /// <summary>Signs today's slot, whichever slot was pressed; a second signing the same day only says so.</summary>
    public void Sign(int id)
    {
        signId = id - 1;
        if (CheckDayCount >= 1 && diffDay <= 0)
        {
            ShopChannel.Alert("今日已签到!", "Signed in!");
            return;
        }
        if (diffDay < 0 || diffDay >= checkInRecords.Count) return;
        int record = checkInRecords[diffDay];
        if (record == Open || record == Unreachable)
        {
            checkInRecords[diffDay] = Signed;
            World.Log.Write("今日签到成功，未签到天数为" + OpenSlots().ToString(CultureInfo.InvariantCulture));
            CheckDayCount = CheckDayCount + 1;
            if (diffDay == 0) World.Prefs.SetString(ShellKeys.CheckDay, CheckDayText.Write(World.Clock.Now.Date));
            GetReward(diffDay);
        }
        else
        {
            World.Log.Write("今日已签到");
        }
        StoreRecords();
        Refresh();
    }

    /// <summary>Makes up a missed earlier day for a video; only a slot before today that is still open.</summary>
    public void BuSign(int id)
    {
        signId = id - 1;
        World.Log.Write("补签" + id.ToString(CultureInfo.InvariantCulture));
        if (!CanMakeUp(signId)) return;
        int slot = signId;
        ShopChannel.Video(VideoTag, watched =>
        {
            if (!watched)
            {
                ShopChannel.Alert("观看完整视频才能补签成功!", "Only by watching the complete video can the endorsement be successful!");
                return;
            }
            if (IsDestroyed || !CanMakeUp(slot)) return;
            checkInRecords[slot] = Signed;
            GetReward(slot);
            StoreRecords();
            Refresh();
        });
    }

    /// <summary>Pays the coins of a cycle day (200 for any day outside the cycle).</summary>
    public void GetReward(int day)
    {
        int coins = day >= 0 && day < Coins.Length ? Coins[day] : Coins[0];
        PrizeTable.PayCoins(coins);
        string amount = coins.ToString(CultureInfo.InvariantCulture);
        ShopChannel.Alert("恭喜签到获得 " + amount + " 金币奖励!", "Congratulations on signing get " + amount + " coin rewards!");
    }

    private int OpenSlots()
    {
        int open = 0;
        for (int i = 0; i < checkInRecords.Count; i++) if (checkInRecords[i] == Open) open++;
        return open;
    }

    private void StoreRecords()
    {
        for (int i = 0; i < checkInRecords.Count; i++)
        {
            // Unreachable marks are worked out afresh each time; only open and signed are kept.
            int record = checkInRecords[i] == Signed ? Signed : Open;
            World.Prefs.SetInt(RecordKey(i), record);
        }
        World.Prefs.Save();
    }

    private void Close()
    {
        UIManager.HidePanel<SignPanel>();
        BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
    }
}

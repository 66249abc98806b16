
namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The prize table of the wheel, the grid and the lucky bags, by index 0 to 8. The wheel numbers its prizes
/// from 1 (wheel prize p is index p − 1) and never draws index 7; the bags draw 0 to 5; the grid uses all nine.
/// </summary>
public static class PrizeTable
{
    public const int Count = 9;
    public const int BagPrizes = 6;

    private static readonly Prize[] Prizes =
    {
        new(RewardKind.Coins, 100, "奖励100金币"),
        new(RewardKind.Stamina, 1, "奖励1体力"),
        new(RewardKind.Coins, 200, "奖励200金币"),
        new(RewardKind.Stamina, 2, "奖励2体力"),
        new(RewardKind.Coins, 300, "奖励300金币"),
        new(RewardKind.Stamina, 3, "奖励3体力"),
        new(RewardKind.Coins, 400, "奖励400金币"),
        new(RewardKind.Stamina, 4, "奖励4体力"),
        new(RewardKind.Coins, 2000, "奖励2000金币"),
    };

    public static Prize Get(int index) => Prizes[Math.Clamp(index, 0, Count - 1)];

    /// <summary>Pays the prize at <paramref name="index"/> into the shell's balance and logs it.</summary>
    public static Prize Pay(int index)
    {
        var prize = Get(index);
        var brawns = BrawnManager.Instance;
        if (prize.Kind == RewardKind.Coins) brawns.AddCoins(prize.Count);
        else brawns.AddBrawns(prize.Count);
        SingletonManager.GameWorld.Log.Write(prize.LogText);
        return prize;
    }

    /// <summary>Pays coins given outside the table (gifts, sign-in, coin offers): balance, every coin label, the tip.</summary>
    public static TipsPanel PayCoins(int coins)
    {
        BrawnManager.Instance.AddCoins(coins);
        Shops.CoinLabels.RefreshAll();
        return ShowCoinsTip(coins);
    }

    /// <summary>Shows the reward tip for coins paid outside the table (gifts, sign-in, coin offers).</summary>
    public static TipsPanel ShowCoinsTip(int coins) => ShowTip(new Prize(RewardKind.Coins, coins, ""), Shops.CoinLabels.RefreshAll);

    /// <summary>Shows the reward tip for a paid prize; <paramref name="acknowledged"/> runs when it is taken.</summary>
    public static TipsPanel ShowTip(Prize prize, Action? acknowledged)
    {
        var tip = UIManager.ShowPanel<TipsPanel>();
        tip.UpdateContext((int)prize.Kind, prize.Count, acknowledged);
        return tip;
    }
}

namespace Cellbreak.Shell.Gifts;

/// <summary>What a prize pays: coins (1) or stamina (2), as the reward tip's picture shows it.</summary>
public enum RewardKind
{
    Coins = 1,
    Stamina = 2,
}

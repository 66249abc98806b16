namespace Cellbreak.Shell.Gifts;

/// <summary>One entry of the shared prize table: what it pays, how much, and its log line.</summary>
public readonly record struct Prize(RewardKind Kind, int Count, string LogText);

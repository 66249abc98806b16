namespace Cellbreak.Bench.Render;

/// <summary>
/// One start of the game, in milliseconds from the moment its process was asked for (what the player
/// waits) and as the game itself counts them from its Main; NaN where a figure never came.
/// </summary>
public readonly record struct LaunchTimes(float FirstFrame, float Interactive, float GameFirstFrame, float GameInteractive);

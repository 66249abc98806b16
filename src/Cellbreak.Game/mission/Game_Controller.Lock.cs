namespace Cellbreak.Mission;

/// <summary>
/// The cell's pin lock as the clocks see it: a lock-clock loss marks the lock as failed, and a continue clears
/// the mark so the lock can be picked again. The lock itself lives with the puzzles.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>Marks the cell's pin lock as failed (its <c>False_Lock</c>).</summary>
    partial void SetFalseLock();

    /// <summary>Clears the failed mark for a continue.</summary>
    partial void ClearFalseLock();
}

using Cellbreak.Puzzles;

namespace Cellbreak.Mission;

/// <summary>
/// The cell's pin lock as the clocks see it: a lock-clock loss marks the lock as failed, and a continue clears
/// the mark so the lock can be picked again. The lock itself lives with the puzzles.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>Marks the cell's pin lock as failed (its <c>False_Lock</c>).</summary>
    private void SetFalseLock()
    {
        var pick = CellLock();
        if (pick != null) pick.False_Lock = true;
    }

    /// <summary>Clears the failed mark for a continue.</summary>
    private void ClearFalseLock()
    {
        var pick = CellLock();
        if (pick != null) pick.False_Lock = false;
    }

    // The scene names the lock's pick as F_Lock; otherwise the pick that registered itself.
    private Moving_Pin? CellLock() =>
        (F_Lock != null && !F_Lock.IsDestroyed ? F_Lock.GetComponent<Moving_Pin>() : null)
        ?? (Moving_Pin.Instance is { IsDestroyed: false } pick ? pick : null);
}

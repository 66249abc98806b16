namespace Cellbreak.Mission;

/// <summary>
/// Where the running level stands. The phase is the level's one outcome latch: the first of
/// <see cref="Level_Complete"/> and <see cref="Level_GameOver(LossCause)"/> moves it on, and a later call finds the
/// level no longer in play and does nothing (a second key, a death during the completion, the intruder alarm while
/// failing). A continue returns to the phase the failure interrupted.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>The phases of a level.</summary>
    public enum LevelPhase
    {
        /// <summary>Locked in the cell: the lock clock runs while the pin lock is on screen.</summary>
        Cell,

        /// <summary>Out of the cell, among the guards.</summary>
        Fight,

        /// <summary>The key was picked up: the 8 s completion sequence runs.</summary>
        Completing,

        /// <summary>The level was lost: 2 s until the failure view.</summary>
        Failing,

        /// <summary>The win view (time stopped).</summary>
        Won,

        /// <summary>The failure view with its continue buttons (time stopped).</summary>
        Lost,
    }

    /// <summary>Why a level was lost; the failure view names it in one line.</summary>
    public enum LossCause
    {
        None,
        LockClock,
        LevelClock,
        GuardFist,
        GuardKnife,
        GuardBullet,
        DogBite,
        IntruderAlarm,
    }

    private LevelPhase _phase = LevelPhase.Cell;
    private LevelPhase _phaseBeforeFailure = LevelPhase.Cell;

    /// <summary>The current phase of the level.</summary>
    public LevelPhase Phase => _phase;

    /// <summary>The cause of the last loss (<see cref="LossCause.None"/> before any).</summary>
    public LossCause LastLoss { get; private set; }

    /// <summary>The level can still be won or lost (neither outcome has started).</summary>
    public bool InPlay => _phase is LevelPhase.Cell or LevelPhase.Fight;

    /// <summary>The key was picked up: from now on the clocks only count.</summary>
    public bool HasWon => _phase is LevelPhase.Completing or LevelPhase.Won;

    private void EnterPhase(LevelPhase next)
    {
        if (next == _phase) return;
        ExitPhase(_phase);
        if (next == LevelPhase.Failing) _phaseBeforeFailure = _phase;
        _phase = next;
        switch (next)
        {
            case LevelPhase.Fight:
                // The door is open: the lock clock is done with, and two clocks side by side only confuse.
                Lock_Txt?.Object.SetActive(false);
                break;
            case LevelPhase.Cell:
                Lock_Txt?.Object.SetActive(true);
                break;
        }
    }

    private void ExitPhase(LevelPhase left)
    {
        if (left == LevelPhase.Cell && !GeneralAlarmSounded) AlarmSound(false); // the lock's alarm ends with the lock
    }
}

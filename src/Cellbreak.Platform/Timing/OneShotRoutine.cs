namespace Cellbreak.Platform.Timing;

/// <summary>
/// A routine body that waits once and then does one thing, as <c>yield return Wait.ForSeconds(s); act();</c>
/// would, but made once with its behaviour and started again for each use (<see cref="Restart"/>), where an
/// iterator method makes a new body each time it is called: a door opening or a flinch ending in play makes
/// nothing. Like <see cref="RepeatingRoutine"/> it runs in one place at a time: the behaviour stops the last
/// run (its handle) before starting it again.
/// </summary>
public sealed class OneShotRoutine : IEnumerator<Wait>
{
    private enum Step : byte { Waiting, Acting, Over }

    private readonly float _seconds;
    private readonly Action _act;
    private Step _step;

    private OneShotRoutine(float seconds, Action act)
    {
        _seconds = seconds;
        _act = act;
    }

    /// <summary>A body that waits <paramref name="seconds"/> of game time, then runs <paramref name="act"/> and ends.</summary>
    public static OneShotRoutine After(float seconds, Action act) => new(seconds, act);

    /// <summary>The body from its start, to hand to <c>StartRoutine</c>.</summary>
    public IEnumerator<Wait> Restart()
    {
        Reset();
        return this;
    }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (_step)
        {
            case Step.Waiting:
                _step = Step.Acting;
                Current = Wait.ForSeconds(_seconds);
                return true;
            case Step.Acting:
                _step = Step.Over;
                Current = default;
                _act();
                return false;
            default:
                return false;
        }
    }

    public void Reset()
    {
        _step = Step.Waiting;
        Current = default;
    }

    public void Dispose() { } // holds nothing to let go
}

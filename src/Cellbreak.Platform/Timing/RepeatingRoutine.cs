namespace Cellbreak.Platform.Timing;

/// <summary>
/// A routine body that runs one step each time its wait is over, for ever: the step does its work and says how
/// long to wait before the next. It keeps no state of its own, so one made with its behaviour can be started again
/// and again (each activation, each restart) where a <c>while (true)</c> iterator would be made anew each time.
/// Start it in one place at a time: the behaviour stops the old run (its handle) before starting a new one.
/// </summary>
public sealed class RepeatingRoutine : IEnumerator<Wait>
{
    private readonly Func<Wait> _step;

    private RepeatingRoutine(Func<Wait> step) => _step = step;

    /// <summary>A body that runs <paramref name="step"/> at its start and again each time the wait it returned is over.</summary>
    public static IEnumerator<Wait> Every(Func<Wait> step) => new RepeatingRoutine(step);

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        Current = _step();
        return true;
    }

    public void Reset() { }

    public void Dispose() { } // holds nothing to let go
}

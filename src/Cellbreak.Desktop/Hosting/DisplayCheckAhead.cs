namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The display check (<see cref="DisplayCheck"/>) made on a start-up thread beside the level catalogue's
/// (see <see cref="LevelCataloguePreload"/>) while the main thread reads the command line, so the window is
/// asked for sooner: loading the X and GL libraries and opening the display took the main thread 6-9 ms
/// before its window. The check's connection stays open, unused, until the window has opened its own
/// (<see cref="Release"/>).
/// </summary>
public sealed class DisplayCheckAhead
{
    private readonly TaskCompletionSource<string?> _problem = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private DisplayProbe? _probe;

    /// <summary>Makes the check; call once, on a start-up thread.</summary>
    public void Run()
    {
        try
        {
            string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable, out _probe);
            _problem.SetResult(problem);
        }
        catch (Exception e)
        {
            _problem.SetException(e);
        }
    }

    /// <summary>Waits for the check: the one line to show the player, or null when the window can open.</summary>
    public string? Problem() => _problem.Task.GetAwaiter().GetResult();

    /// <summary>Closes the check's connection to the display; call once the window has opened (or failed to).</summary>
    public void Release() => _probe?.Close();
}

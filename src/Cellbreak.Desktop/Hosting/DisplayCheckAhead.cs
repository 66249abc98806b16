namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The display check (<see cref="DisplayCheck"/>) made on the start-up thread (see <see cref="LevelCataloguePreload"/>)
/// while the main thread reads the command line, so the window is asked for sooner: loading the X and GL
/// libraries and opening the display took the main thread 6-9 ms before its window. The check closes its
/// connection before it answers, so nothing of it is in use when the window opens its own.
/// </summary>
public sealed class DisplayCheckAhead
{
    private readonly TaskCompletionSource<string?> _problem = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Makes the check; call once, on the start-up thread.</summary>
    public void Run()
    {
        try
        {
            _problem.SetResult(DisplayCheck.Problem(Environment.GetEnvironmentVariable));
        }
        catch (Exception e)
        {
            _problem.SetException(e);
        }
    }

    /// <summary>Waits for the check: the one line to show the player, or null when the window can open.</summary>
    public string? Problem() => _problem.Task.GetAwaiter().GetResult();
}

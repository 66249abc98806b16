using Cellbreak.Platform.Core;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Notes in the log (with --dev) each time the world freezes (time scale 0: a level's hint, a panel, the
/// pause) and runs again, so whoever reads the log, a person or a tool driving the window, knows which of the
/// two the frames that follow show.
/// </summary>
public sealed class FreezeWatch
{
    public const string FrozenLine = "World frozen (time scale 0)";
    public const string RunningLine = "World running";

    public bool Frozen { get; private set; }

    /// <summary>Call after the game's frame.</summary>
    public void Update(World world, bool log)
    {
        bool frozen = world.Time.timeScale == 0f;
        if (frozen == Frozen) return;
        Frozen = frozen;
        if (log) world.Log.Write(frozen ? FrozenLine : RunningLine);
    }
}

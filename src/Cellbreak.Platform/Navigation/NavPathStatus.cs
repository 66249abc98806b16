namespace Cellbreak.Platform.Navigation;

/// <summary>How the last search of a <see cref="PathFinder"/> ended.</summary>
public enum NavPathStatus
{
    /// <summary>No search yet, or the start could not be placed on walkable ground: no path.</summary>
    Failed = 0,

    /// <summary>The path ends at the goal (or at the walkable cell the goal was snapped to).</summary>
    Complete = 1,

    /// <summary>The goal was out of reach (or the node budget ran out): the path ends at the closest cell found.</summary>
    Partial = 2,
}

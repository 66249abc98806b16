using System.Runtime;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Holds the garbage collector off from the start of the run to the first frame. The start-up allocates
/// about 20 MB (level files, meshes, sound and font buffers, much of it large arrays), which otherwise set off
/// two or three full collections on the way to the first frame. Allocating past the budget simply ends the
/// hold with a collection, as usual; play starts with the collector working as it always does.
/// </summary>
public static class StartupCollections
{
    private const long Budget = 48L * 1024 * 1024, LargeObjectBudget = 24L * 1024 * 1024;

    /// <summary>At the start of Main, while the heap is all but empty (the hold starts with a collection of it).</summary>
    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget, LargeObjectBudget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot reserve that much starts without the hold.
        }
    }

    /// <summary>Once the first frame is shown; nothing to do when the budget already ended the hold.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The hold ended on its own meanwhile (its budget was spent, or a collection was asked for).
        }
    }
}

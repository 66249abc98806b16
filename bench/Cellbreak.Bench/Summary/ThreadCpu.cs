using System.Globalization;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// CPU time of a child process split by its threads (Linux, from /proc): the whole process, and the part
/// spent in Mesa's software rasteriser threads ("llvmpipe-N"), which do on the CPU what a GPU would do.
/// Elsewhere, or when /proc cannot be read, <see cref="Read"/> returns null and only the process total is known.
/// </summary>
public static class ThreadCpu
{
    private const string RasteriserPrefix = "llvmpipe";

    /// <summary>(all threads, rasteriser threads) in seconds of CPU so far, or null when unreadable.</summary>
    public static (double Total, double Rasteriser)? Read(int processId)
    {
        string tasks = "/proc/" + processId.ToString(CultureInfo.InvariantCulture) + "/task";
        if (!Directory.Exists(tasks)) return null;
        double total = 0, rasteriser = 0;
        try
        {
            foreach (string task in Directory.EnumerateDirectories(tasks))
            {
                double seconds = ThreadSeconds(File.ReadAllText(Path.Combine(task, "stat")));
                total += seconds;
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith(RasteriserPrefix, StringComparison.Ordinal))
                    rasteriser += seconds;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A thread ended between the listing and the read: this sample is lost, not wrong.
            return null;
        }
        return (total, rasteriser);
    }

    /// <summary>utime + stime of one /proc task stat line, in seconds (the fields after the name's closing bracket).</summary>
    public static double ThreadSeconds(string stat)
    {
        int close = stat.LastIndexOf(')');
        var fields = stat[(close + 2)..].Split(' ');
        // After "pid (comm) ", field 0 is the state; utime and stime are the 12th and 13th.
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }
}

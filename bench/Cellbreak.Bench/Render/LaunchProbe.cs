using System.Diagnostics;
using System.Globalization;

namespace Cellbreak.Bench.Render;

/// <summary>
/// Times the game's start-up the way a player meets it: starts the game as a new process on a fresh data
/// folder, and notes, from the moment the process was asked for, when its log says the first frame was
/// shown and when it became interactive (frames steady from then on). The game's own figures, counted from
/// its Main, are read from the same lines; the difference is the runtime's start.
/// </summary>
public static class LaunchProbe
{
    private const string FirstFrameLine = "First frame shown ";
    private const string InteractiveLine = "Interactive ";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>The game's executable built with the benchmarks (see <see cref="Summary.ShippedBuilds"/>), or null.</summary>
    public static ProcessStartInfo? GameProcess(string arguments)
    {
        string folder = Summary.ShippedBuilds.Folder("Cellbreak");
        string host = Path.Combine(folder, OperatingSystem.IsWindows() ? "Cellbreak.exe" : "Cellbreak");
        string assembly = Path.Combine(folder, "Cellbreak.dll");
        ProcessStartInfo info;
        if (File.Exists(host)) info = new ProcessStartInfo(host, arguments);
        else if (File.Exists(assembly) && File.Exists(Path.Combine(folder, "Cellbreak.runtimeconfig.json")))
            info = new ProcessStartInfo("dotnet", "\"" + assembly + "\" " + arguments);
        else return null;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }

    /// <summary>One start of a scene; null when the game could not be started or never showed a frame.</summary>
    public static LaunchTimes? Measure(string scene)
    {
        string data = Path.Combine(Path.GetTempPath(), "cellbreak-launch-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        var info = GameProcess("--scene " + scene + " --frames 90 --dev --data-dir \"" + data + "\"");
        if (info == null) return null;
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info);
            if (process == null) return null;
            float? first = null, interactive = null, gameFirst = null, gameInteractive = null;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // A game that hangs is ended, which ends its output too.
            using var guard = new Timer(_ => Kill(process), null, Timeout, System.Threading.Timeout.InfiniteTimeSpan);
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                float now = (float)clock.Elapsed.TotalMilliseconds;
                if (first == null && Figure(line, FirstFrameLine) is float f) { first = now; gameFirst = f; }
                if (interactive == null && Figure(line, InteractiveLine) is float i) { interactive = now; gameInteractive = i; }
            }
            if (!process.WaitForExit((int)Timeout.TotalMilliseconds)) Kill(process);
            if (first == null) return null;
            // The interactive line is written only once the steady frames are seen; the moment it names is
            // the game's figure, shifted by the runtime's start (the gap between the two first-frame figures).
            float runtimeStart = gameFirst is float g ? first.Value - g : 0f;
            float interactiveAt = gameInteractive is float gi ? gi + runtimeStart : interactive ?? float.NaN;
            return new LaunchTimes(first.Value, interactiveAt, gameFirst ?? float.NaN, gameInteractive ?? float.NaN);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static void Kill(Process process)
    {
        try { process.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }

    /// <summary>The milliseconds in a log line such as "[cellbreak] First frame shown 312 ms after launch", or null.</summary>
    public static float? Figure(string line, string marker)
    {
        int at = line.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + marker.Length;
        int end = line.IndexOf(" ms", start, StringComparison.Ordinal);
        if (end < 0) return null;
        return float.TryParse(line.AsSpan(start, end - start), NumberStyles.Float, CultureInfo.InvariantCulture, out float ms) ? ms : null;
    }
}

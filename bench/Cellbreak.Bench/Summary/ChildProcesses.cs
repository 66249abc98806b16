using System.Diagnostics;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Progress;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// Starts the game ("Cellbreak"), the bare window ("Cellbreak.BareWindow") or this program, each its own build (see
/// <see cref="ShippedBuilds"/>), as child processes, and notes from outside when each says its first frame was shown.
/// </summary>
public static class ChildProcesses
{
    public const string Game = "Cellbreak";
    public const string Bare = "Cellbreak.BareWindow";
    /// <summary>This benchmark program itself, started with a command of its own (the capped synthetic level).</summary>
    public const string Bench = "Cellbreak.Bench";
    private const string FirstFrameMarker = "First frame shown";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>The start info of a program built with the benchmarks, or null when it is not there.</summary>
    public static ProcessStartInfo? StartInfo(string program, string arguments)
    {
        string folder = ShippedBuilds.Folder(program);
        string host = Path.Combine(folder, OperatingSystem.IsWindows() ? program + ".exe" : program);
        string assembly = Path.Combine(folder, program + ".dll");
        ProcessStartInfo info;
        if (File.Exists(host)) info = new ProcessStartInfo(host, arguments);
        else if (File.Exists(assembly)) info = new ProcessStartInfo("dotnet", "\"" + assembly + "\" " + arguments);
        else return null;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }

    /// <summary>
    /// A started child and the wall-clock milliseconds from the moment it was asked for to its first-frame
    /// line; null when it could not start or never showed a frame (it is then ended). The lines it writes
    /// after that go to <paramref name="laterLines"/> (on a reader's thread) when given, else nowhere.
    /// </summary>
    public static (Process Process, double FirstFrameMs)? StartToFirstFrame(string program, string arguments, Action<string>? laterLines = null)
    {
        var info = StartInfo(program, arguments);
        if (info == null) return null;
        var clock = Stopwatch.StartNew();
        var process = Process.Start(info);
        if (process == null) return null;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var guard = new Timer(_ => End(process), null, Timeout, System.Threading.Timeout.InfiniteTimeSpan);
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (!line.Contains(FirstFrameMarker, StringComparison.Ordinal)) continue;
            double ms = clock.Elapsed.TotalMilliseconds;
            // Keep reading the rest so the child never blocks on a full pipe.
            if (laterLines == null) _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            else _ = Task.Run(() => ReadLines(process.StandardOutput, laterLines));
            return (process, ms);
        }
        End(process);
        process.Dispose();
        return null;
    }

    private static void ReadLines(StreamReader output, Action<string> laterLines)
    {
        try
        {
            string? line;
            while ((line = output.ReadLine()) != null) laterLines(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    public static void End(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }

    /// <summary>A fresh data folder for one run of the game, deleted by <see cref="DeleteFolder"/>.</summary>
    public static string FreshDataFolder() =>
        Path.Combine(Path.GetTempPath(), "cellbreak-summary-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A fresh data folder holding a returning player's save (past the first-play tour and the touch-area
    /// overlay), so the child draws level 1 itself, as it does for everyone after their first start; a save
    /// made from nothing would open level 1 on the tour's full-window card, which hides the level.
    /// </summary>
    public static string ReturningPlayerFolder()
    {
        string folder = FreshDataFolder();
        using var store = PrefsStore.Open(folder, new GameLog());
        store.SetInt(PrefKeys.TutorialShown, 1);
        store.SetInt(PrefKeys.TA, 1);
        store.Save();
        store.Flush();
        return folder;
    }

    public static void DeleteFolder(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

using System.Diagnostics;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// Presses a key in a child's window as a player would, through xdotool (X11): the window found by the
/// child's process id is given the focus and the key goes through the X server's test extension, so the
/// game reads it exactly like a key on a keyboard.
/// </summary>
public static class WindowKeys
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Whether xdotool can be run here; without it no key can be pressed.</summary>
    public static bool Available() => Run("version", out _);

    /// <summary>Focuses the process's window and presses <paramref name="key"/> (an X key name: "space", "Return"); false when it could not.</summary>
    public static bool Press(int processId, string key)
    {
        if (!Run("search --pid " + processId, out string windows)) return false;
        string? window = windows.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (window == null || !ulong.TryParse(window, out _)) return false;
        Run("windowfocus --sync " + window, out _);
        return Run("key " + key, out _);
    }

    private static bool Run(string arguments, out string output)
    {
        output = "";
        var info = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) info.Environment["DISPLAY"] = display;
        try
        {
            using var process = Process.Start(info);
            if (process == null) return false;
            var read = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ToolTimeout))
            {
                process.Kill();
                return false;
            }
            output = read.Result;
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

using System.Runtime;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The runtime's multi-core JIT for the start of a windowed run: each run notes the methods it had to compile
/// (the framework's generic code over the game's own value types, which has no code made ahead) in a profile
/// in the user's cache folder, and the next run compiles them on a background core from its first moment,
/// before the main thread reaches them (that thread compiled 8-15 ms of them on its way to the first frame).
/// A missing, stale or unreadable profile only means they are compiled when first called, as without one.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup-window.jitprofile";

    /// <summary>Starts the profile (replaying the last one); does nothing when no cache folder can be made.</summary>
    public static void Start(Func<string, string?> getEnv)
    {
        string? folder = CacheFolder(getEnv, OperatingSystem.IsWindows());
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // No cache: the run compiles as it goes.
        }
    }

    /// <summary>
    /// Where caches of the game go: on Windows <c>%LOCALAPPDATA%\Cellbreak\Cache</c>, elsewhere
    /// <c>$XDG_CACHE_HOME/cellbreak</c> (when absolute) or <c>~/.cache/cellbreak</c>; null without a home folder.
    /// </summary>
    public static string? CacheFolder(Func<string, string?> getEnv, bool onWindows)
    {
        if (onWindows)
        {
            string? local = getEnv("LOCALAPPDATA");
            return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "Cellbreak", "Cache");
        }
        // The XDG rules ignore a relative XDG_CACHE_HOME.
        string? xdg = getEnv("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "cellbreak");
        string? home = getEnv("HOME");
        return string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) ? null : Path.Combine(home, ".cache", "cellbreak");
    }
}

/*
 * Checks which cache folder StartupJitProfile picks from variables passed in as a lookup. Off
 * Windows an absolute XDG_CACHE_HOME wins, and a relative or empty one gives way to .cache under
 * HOME; on Windows the folder comes from LOCALAPPDATA, and HOME is no substitute.
 */
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class StartupJitProfileTests
{
    // Each case: the environment as "NAME=value;...", the system, and the cache folder (null: none).
    [Theory]
    [InlineData("XDG_CACHE_HOME=/x/cache;HOME=/home/p", false, "/x/cache/cellbreak")]
    [InlineData("XDG_CACHE_HOME=relative;HOME=/home/p", false, "/home/p/.cache/cellbreak")]
    [InlineData("XDG_CACHE_HOME=;HOME=/home/p", false, "/home/p/.cache/cellbreak")]
    [InlineData("HOME=/home/p", false, "/home/p/.cache/cellbreak")]
    [InlineData("HOME=", false, null)]
    [InlineData("", false, null)]
    [InlineData("LOCALAPPDATA=C:\\Users\\p\\AppData\\Local;HOME=/home/p", true, "C:\\Users\\p\\AppData\\Local/Cellbreak/Cache")]
    [InlineData("HOME=/home/p", true, null)]
    public void The_profile_goes_to_the_users_cache_folder(string environment, bool onWindows, string? expected)
    {
        var values = new Dictionary<string, string>();
        foreach (string pair in environment.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = pair.IndexOf('=', StringComparison.Ordinal);
            // A pair such as HOME= stores an empty string, while a name left out looks up as null;
            // both must count as unset.
            values[pair[..at]] = pair[(at + 1)..];
        }
        string? folder = StartupJitProfile.CacheFolder(name => values.GetValueOrDefault(name), onWindows);
        // Separators are evened out on both sides, since the system running the test may differ
        // from the one onWindows names.
        Assert.Equal(expected?.Replace('/', Path.DirectorySeparatorChar), folder?.Replace('/', Path.DirectorySeparatorChar));
    }
}

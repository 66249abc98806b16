using System.Globalization;

namespace Cellbreak.Platform.Storage;

/// <summary>Moves a damaged file (or a folder standing where the file should be) out of the way under a dated name; it is never deleted.</summary>
internal static class DamagedFiles
{
    /// <summary>Renames <paramref name="path"/> to e.g. "prefs.json.damaged-20261223-021500" and returns the new path.</summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file could not be moved.</exception>
    public static string SetAside(string path, DateTime now)
    {
        string stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target, overwrite: false);
        return target;
    }
}

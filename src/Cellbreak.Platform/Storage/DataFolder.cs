namespace Cellbreak.Platform.Storage;

/// <summary>Finds (and creates) the folder where the game keeps its saved data.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CELLBREAK_DATA";

    /// <summary>
    /// In order: the <c>--data-dir</c> value, <c>CELLBREAK_DATA</c>, then on Windows <c>%APPDATA%\Cellbreak</c>,
    /// elsewhere <c>$XDG_DATA_HOME/cellbreak</c> or <c>~/.local/share/cellbreak</c>. Empty values count as unset.
    /// Returns a full path to a folder that exists.
    /// </summary>
    /// <param name="getEnv">Reads an environment variable (for example <see cref="Environment.GetEnvironmentVariable(string)"/>).</param>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnv) =>
        Resolve(dataDirOption, getEnv, OperatingSystem.IsWindows());

    internal static string Resolve(string? dataDirOption, Func<string, string?> getEnv, bool onWindows)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        string folder = Path.GetFullPath(Choose(dataDirOption, getEnv, onWindows));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Choose(string? dataDirOption, Func<string, string?> getEnv, bool onWindows)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return dataDirOption;
        string? fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;

        if (onWindows)
        {
            string? appData = getEnv("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Cellbreak");
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "cellbreak");

        string? home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "cellbreak");
    }
}

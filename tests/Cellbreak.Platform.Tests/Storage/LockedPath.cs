using System.Diagnostics;

namespace Cellbreak.Platform.Tests.Storage;

/// <summary>
/// Makes a folder (or file) that nothing may be renamed into, out of or over, and undoes it at dispose.
/// As root, permission bits stop nothing, so there the immutable attribute is used (chattr +i); elsewhere
/// the folder is made read-only. Unix only (Windows has neither).
/// </summary>
public sealed class LockedPath : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;
    private readonly UnixFileMode _mode;

    /// <summary>
    /// Whether a locked folder also cannot be renamed inside its (writable) parent: only the immutable
    /// attribute does that, and only root can set it.
    /// </summary>
    public static bool StopsRenamingItself => IsRoot;

    private static bool IsRoot => Environment.UserName == "root";

    public LockedPath(string path)
    {
        _path = path;
        _immutable = IsRoot;
        if (_immutable)
        {
            Chattr("+i");
        }
        else if (!OperatingSystem.IsWindows())
        {
            _mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i");
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, _mode);
    }

    private void Chattr(string flag)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(_path);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"chattr {flag} {_path} failed: {error}");
    }
}

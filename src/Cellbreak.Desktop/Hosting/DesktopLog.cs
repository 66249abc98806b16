using System.Globalization;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Sends the game's log lines to stdout (prefixed "[cellbreak] ") and to cellbreak.log in the data folder.
/// The previous run's log is kept as cellbreak.log.old. A log file that cannot be opened costs only the file.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "cellbreak.log";
    private const string Prefix = "[cellbreak] ";
    private readonly IClock _clock;
    private StreamWriter? _file;

    /// <param name="clock">Stamps the file's lines with local time; the system clock when null.</param>
    public DesktopLog(GameLog log, IClock? clock = null)
    {
        Log = log;
        _clock = clock ?? new SystemClock();
    }

    public GameLog Log { get; }
    public string? FilePath { get; private set; }

    public void AttachConsole() => Log.AddSink(static line => Console.Out.WriteLine(Prefix + line));

    public void AttachFile(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
            var file = _file;
            var clock = _clock;
            Log.AddSink(line =>
            {
                try { file.WriteLine(clock.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line); }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write("Log file " + path + " cannot be written: " + e.Message);
        }
    }

    public void Dispose()
    {
        // Lines written after this (a late worker thread) are dropped by the sink's guard.
        _file?.Dispose();
    }
}

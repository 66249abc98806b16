namespace Cellbreak.Platform.Logging;

/// <summary>
/// The game's one log. Lines have no levels; every line is kept in a small ring for tests and the
/// desktop's console, and forwarded to whatever sinks the host attached (stdout, a file).
/// </summary>
public sealed class GameLog
{
    private const int KeptLines = 512;
    private readonly string[] _ring = new string[KeptLines];
    private int _next;
    private int _count;
    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            _ring[_next] = line;
            _next = (_next + 1) % KeptLines;
            if (_count < KeptLines) _count++;
            for (int i = 0; i < _sinks.Count; i++) _sinks[i](line);
        }
    }

    /// <summary>The kept lines, oldest first (allocates: for tests and diagnostics only).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var lines = new List<string>(_count);
                int start = (_next - _count + KeptLines) % KeptLines;
                for (int i = 0; i < _count; i++) lines.Add(_ring[(start + i) % KeptLines]);
                return lines;
            }
        }
    }

    public bool Contains(string fragment)
    {
        var lines = Lines;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}

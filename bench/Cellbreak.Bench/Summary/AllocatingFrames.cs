using System.Text;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// The frames of an allocation run that allocated anything, in order, each with its bytes and the part of them
/// the drawing allocated: where to look first when the per-frame figure is not 0. Keeps the first
/// <c>limit</c> of them (storage made up front, so recording a frame allocates nothing) and counts the rest.
/// </summary>
public sealed class AllocatingFrames
{
    private readonly int[] _frames;
    private readonly long[] _bytes;
    private readonly long[] _drawn;

    public AllocatingFrames(int limit)
    {
        _frames = new int[limit];
        _bytes = new long[limit];
        _drawn = new long[limit];
    }

    /// <summary>Every frame that allocated, listed or not.</summary>
    public int Count { get; private set; }

    public void Add(int frame, long bytes, long drawn)
    {
        if (bytes == 0) return;
        if (Count < _frames.Length)
        {
            _frames[Count] = frame;
            _bytes[Count] = bytes;
            _drawn[Count] = drawn;
        }
        Count++;
    }

    /// <summary>"frame: bytes (drawn)" for each listed frame, and how many more there were.</summary>
    public string Line()
    {
        var line = new StringBuilder();
        int listed = Math.Min(Count, _frames.Length);
        for (int i = 0; i < listed; i++)
        {
            if (i > 0) line.Append(", ");
            line.Append(_frames[i]).Append(": ").Append(_bytes[i]);
            if (_drawn[i] > 0) line.Append(" (").Append(_drawn[i]).Append(')');
        }
        if (Count > listed) line.Append(", and ").Append(Count - listed).Append(" more");
        return line.ToString();
    }
}

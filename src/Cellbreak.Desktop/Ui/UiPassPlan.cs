using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// Puts a frame's UI draws, given in painting order, into as few passes of equal <see cref="UiPassKey"/> as
/// the picture allows. Blending makes the order matter only where two draws touch the same pixels, so a draw
/// joins the earliest pass of its key that comes after every earlier draw it overlaps; the passes drawn in
/// order, each in the order its draws came, paint every pixel as the draws one by one would. A HUD's panels,
/// its texts' outlines and their fills then take a GL draw each instead of one or two per label.
/// Allocates only when a frame has more draws than any before.
/// </summary>
public sealed class UiPassPlan
{
    private UiPassKey[] _keys = new UiPassKey[16];
    private ScreenRect[] _bounds = new ScreenRect[64];
    private int[] _passOf = new int[64];
    private int[] _ordered = new int[64];
    private int[] _passStart = new int[17];
    private int _count, _passes;

    /// <summary>Draws added since <see cref="Clear"/>, and the passes they take.</summary>
    public int Count => _count;
    public int PassCount => _passes;

    public void Clear()
    {
        _count = 0;
        _passes = 0;
    }

    /// <summary>Adds the next draw in painting order: what it needs set, and the pixels it may touch (a bounding box, generous is safe).</summary>
    public void Add(in UiPassKey key, ScreenRect bounds)
    {
        if (_count == _bounds.Length)
        {
            Array.Resize(ref _bounds, _count * 2);
            Array.Resize(ref _passOf, _count * 2);
            Array.Resize(ref _ordered, _count * 2);
        }
        // The latest pass holding a draw this one overlaps: it must be drawn after that one.
        int after = -1;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_passOf[i] > after && Overlap(_bounds[i], bounds)) after = _passOf[i];
        }
        int pass = -1;
        // The overlapped pass itself may take it: a pass draws in the order its draws came.
        for (int p = Math.Max(after, 0); p < _passes; p++)
        {
            if (!_keys[p].Equals(key)) continue;
            pass = p;
            break;
        }
        if (pass < 0)
        {
            if (_passes == _keys.Length) Array.Resize(ref _keys, _passes * 2);
            pass = _passes++;
            _keys[pass] = key;
        }
        _bounds[_count] = bounds;
        _passOf[_count] = pass;
        _count++;
    }

    /// <summary>Sorts the draws pass by pass (each pass in painting order); call once all are added, before <see cref="Draws"/>.</summary>
    public void Finish()
    {
        if (_passStart.Length < _passes + 1) _passStart = new int[Math.Max(_passes + 1, _passStart.Length * 2)];
        Array.Clear(_passStart, 0, _passes + 1);
        for (int i = 0; i < _count; i++) _passStart[_passOf[i] + 1]++;
        for (int p = 0; p < _passes; p++) _passStart[p + 1] += _passStart[p];
        for (int i = 0; i < _count; i++) _ordered[_passStart[_passOf[i]]++] = i;
        // The counts moved each start to the next pass's: shift them back.
        for (int p = _passes; p > 0; p--) _passStart[p] = _passStart[p - 1];
        _passStart[0] = 0;
    }

    public UiPassKey Key(int pass) => _keys[pass];

    /// <summary>The draws of a pass (their indices in the order they were added), in painting order.</summary>
    public ReadOnlySpan<int> Draws(int pass) => _ordered.AsSpan(_passStart[pass], _passStart[pass + 1] - _passStart[pass]);

    // Edges that only touch share no pixel centre, but the bounds given are loose anyway.
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

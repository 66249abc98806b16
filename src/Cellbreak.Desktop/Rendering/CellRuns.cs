using Cellbreak.Desktop.Rendering.Batching;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// What of each seen still cell a frame draws: the cell's parts (<see cref="CellPart"/>) outside the view or
/// wholly behind one of the frame's walls (<see cref="WallOccluders"/>) are left out, and the rest drawn as
/// stretches of the cell's index buffers. From the yard, most of a cell block's bunks, toilets and bars lie
/// behind its outer wall while a few of them, or its roof edge, still show: the depth test would throw their
/// pixels away, but only after the rasteriser has set up every triangle and tested every pixel. Parts left out
/// are never seen, so the picture is the same. A gap of a few hidden triangles between two seen parts is
/// drawn with them rather than cost a draw call more. Each run is lit only by the lights that reach its own
/// seen parts (a mask over the frame's kept lights, see <see cref="SceneLights.ReachMask"/>): a cell lit as a
/// whole would pay, at every pixel of its ground and walls, for a lamp that reaches only one corner of it. Seen
/// parts join a run only when the same lights reach them; a hidden part bridged into a run is never seen, so
/// the lights it is drawn with do not matter.
/// </summary>
public sealed class CellRuns
{
    /// <summary>Hidden indices drawn anyway to join two stretches (32 triangles).</summary>
    public const int BridgedIndices = 96;

    private IndexRun[] _runs = new IndexRun[256];
    private uint[] _masks = new uint[256];
    private int[] _first = new int[64];
    private int[] _count = new int[64];
    private int _used;

    /// <summary>
    /// Makes room for a frame over <paramref name="cells"/> cells holding up to <paramref name="parts"/> parts
    /// (called every frame; it grows only when cells or their room grew, which is when renderers are first seen).
    /// </summary>
    public void Reserve(int cells, int parts)
    {
        if (_first.Length < cells)
        {
            int size = Math.Max(cells, _first.Length * 2);
            Array.Resize(ref _first, size);
            Array.Resize(ref _count, size);
        }
        if (_runs.Length < parts)
        {
            Array.Resize(ref _runs, Math.Max(parts, _runs.Length * 2));
            Array.Resize(ref _masks, _runs.Length);
        }
    }

    /// <summary>Starts a frame's picking.</summary>
    public void Begin() => _used = 0;

    /// <summary>
    /// Picks what of the cell at <paramref name="index"/> (in the view's list; its parts and bounds given) is
    /// drawn and with which of <paramref name="lights"/>; false when none of it is seen. Triangles and vertices
    /// count what the runs send.
    /// </summary>
    public bool Pick(int index, ReadOnlySpan<CellPart> parts, in WorldBounds cellBounds, in ViewFrustum frustum, WallOccluders walls, SceneLights lights, out int triangles, out int vertices)
    {
        bool walled = walls.Within(cellBounds) > 0;
        int start = _used, last = -1;
        triangles = vertices = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            var bounds = part.Bounds;
            if (!frustum.Sees(bounds) || (walled && walls.HidesWithin(bounds))) continue;
            uint mask = lights.ReachMask(bounds);
            ref var run = ref _runs[Math.Max(_used - 1, 0)];
            if (last >= 0 && run.Mesh == part.Mesh && _masks[_used - 1] == mask && part.FirstIndex - (run.FirstIndex + run.IndexCount) <= BridgedIndices)
            {
                for (int j = last + 1; j <= i; j++) vertices += parts[j].VertexCount;
                run = run with { IndexCount = part.FirstIndex + part.IndexCount - run.FirstIndex };
            }
            else
            {
                vertices += part.VertexCount;
                _masks[_used] = mask;
                _runs[_used++] = new IndexRun(part.Mesh, part.FirstIndex, part.IndexCount);
            }
            last = i;
        }
        _first[index] = start;
        _count[index] = _used - start;
        for (int r = start; r < _used; r++) triangles += _runs[r].IndexCount / 3;
        return _used > start;
    }

    /// <summary>The runs picked for the cell at <paramref name="index"/>, in mesh order.</summary>
    public ReadOnlySpan<IndexRun> Runs(int index) => new(_runs, _first[index], _count[index]);

    /// <summary>The lights of each run of the cell at <paramref name="index"/> (bit i for the frame's i-th kept light), in the order of <see cref="Runs"/>.</summary>
    public ReadOnlySpan<uint> Masks(int index) => new(_masks, _first[index], _count[index]);
}

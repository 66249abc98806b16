using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// A frame's moving opaque meshes in a few batches by the lights that reach them (a mask over the frame's
/// kept lights, see <see cref="SceneLights.ReachMask"/>), so that each batch is drawn with only its own
/// lights. One batch for all of them would be lit by every light reaching anywhere among the characters
/// spread over a yard, and a software rasteriser pays for each of those lights at every pixel of every
/// character. A light left out adds nothing where it does not reach, so the picture is the same. Unlit
/// meshes ignore lights and go with those no light reaches. When more masks turn up than there are
/// batches, a mesh joins the batch its mask widens least (<see cref="LightMaskSlots"/>).
/// </summary>
public sealed class LitGroups : IDisposable
{
    public const int Capacity = 4;

    private readonly MeshBatch[] _batches = new MeshBatch[Capacity];
    private readonly LightMaskSlots _slots = new(Capacity);

    public LitGroups()
    {
        // Made up front so that no frame in play allocates them (each makes its GPU chunk at its first mesh).
        for (int i = 0; i < Capacity; i++) _batches[i] = new MeshBatch();
    }

    /// <summary>Batches in use this frame (each holds at least one mesh).</summary>
    public int Count => _slots.Count;

    public int MeshCount { get; private set; }

    public MeshBatch Batch(int index) => _batches[index];

    /// <summary>The lights the batch at <paramref name="index"/> is drawn with.</summary>
    public uint Mask(int index) => _slots.Mask(index);

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _batches[i].Clear();
        _slots.Clear();
        MeshCount = 0;
    }

    public void Add(uint mask, MeshTemplate template, in Matrix4x4 gameMatrix, GameColor color, bool unlit, in MeshLook look)
    {
        int at = _slots.Put(unlit ? 0u : mask);
        _batches[at].Add(template, gameMatrix, color, unlit, look);
        MeshCount++;
    }

    public void Upload()
    {
        for (int i = 0; i < Count; i++) _batches[i].Upload();
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Count; i++) n += _batches[i].TriangleCount;
            return n;
        }
    }

    public int VertexCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Count; i++) n += _batches[i].VertexCount;
            return n;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _batches.Length; i++) _batches[i].Dispose();
    }
}

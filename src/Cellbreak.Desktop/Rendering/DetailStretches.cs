using Cellbreak.Desktop.Rendering.Batching;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// A batch's meshes in adding order as stretches that all read the surface detail texture or all do not
/// (<see cref="IndexRun.Mesh"/> is the batch's chunk), so a batch that has to keep its order (the translucent
/// one, back to front) can still draw its plain stretches with a shader that reads no texture.
/// </summary>
public sealed class DetailStretches
{
    private IndexRun[] _stretches = new IndexRun[32];
    private bool[] _detail = new bool[32];

    public int Count { get; private set; }

    public IndexRun this[int index] => _stretches[index];

    public bool HasDetail(int index) => _detail[index];

    public void Clear() => Count = 0;

    /// <summary>A mesh's indices [first, first + count) appended to a chunk.</summary>
    public void Add(int chunk, int first, int count, bool detail)
    {
        int last = Count - 1;
        if (last >= 0 && _detail[last] == detail && _stretches[last].Mesh == chunk && _stretches[last].FirstIndex + _stretches[last].IndexCount == first)
        {
            _stretches[last] = _stretches[last] with { IndexCount = _stretches[last].IndexCount + count };
            return;
        }
        if (Count == _stretches.Length)
        {
            Array.Resize(ref _stretches, _stretches.Length * 2);
            Array.Resize(ref _detail, _stretches.Length);
        }
        _detail[Count] = detail;
        _stretches[Count++] = new IndexRun(chunk, first, count);
    }
}

using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Rendering;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// A frame's worth of meshes merged into as few draw calls as the 16-bit chunks allow, in the order they
/// were added (so a back-to-front list stays back to front). Software rasterisers pay a fixed price per
/// draw call and per instance; merging on the CPU costs far less than that. Fill it, <see cref="Upload"/>
/// once, then draw it as many times as the passes need.
/// </summary>
public sealed class MeshBatch : IDisposable
{
    private readonly List<BatchChunk> _chunks = new(2);
    private int _current;
    private WorldBounds _bounds = WorldBounds.Empty;
    private readonly DetailStretches _stretches = new();

    public int MeshCount { get; private set; }

    /// <summary>Whether any mesh added since <see cref="Clear"/> is lit (else the unlit shader draws them all the same).</summary>
    public bool HasLit { get; private set; }

    /// <summary>Whether any mesh added since <see cref="Clear"/> has a surface, so reads the detail texture.</summary>
    public bool HasDetail { get; private set; }

    /// <summary>What the meshes added since <see cref="Clear"/> cover.</summary>
    public WorldBounds Bounds => _bounds;

    public void Clear()
    {
        for (int i = 0; i < _chunks.Count; i++) _chunks[i].Clear();
        _current = 0;
        MeshCount = 0;
        HasLit = false;
        HasDetail = false;
        _stretches.Clear();
        _bounds = WorldBounds.Empty;
    }

    /// <summary>Adds a template (fitting the unit cube) under a game world matrix with its colour.</summary>
    public void Add(MeshTemplate template, in Matrix4x4 gameMatrix, GameColor color, bool unlit) =>
        Add(template, gameMatrix, color, unlit, default);

    /// <summary>Adds a template with its surface and baked shade.</summary>
    public void Add(MeshTemplate template, in Matrix4x4 gameMatrix, GameColor color, bool unlit, in MeshLook look)
    {
        if (_chunks.Count == 0) _chunks.Add(new BatchChunk());
        if (!_chunks[_current].Builder.Fits(template))
        {
            _current++;
            if (_current == _chunks.Count) _chunks.Add(new BatchChunk());
        }
        var builder = _chunks[_current].Builder;
        int first = builder.IndexCount;
        bool detail = look.Surface != Surface.None;
        builder.Append(template, gameMatrix, color, unlit, look);
        _stretches.Add(_current, first, builder.IndexCount - first, detail);
        _bounds.Encapsulate(WorldBounds.OfUnitCube(gameMatrix));
        HasLit |= !unlit;
        HasDetail |= detail;
        MeshCount++;
    }

    public void Upload()
    {
        for (int i = 0; i <= _current && i < _chunks.Count; i++) _chunks[i].Upload();
    }

    /// <summary>Vertices and triangles in the chunks in use (what <see cref="Draw"/> sends once).</summary>
    public int VertexCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i <= _current && i < _chunks.Count; i++) n += _chunks[i].Builder.VertexCount;
            return n;
        }
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i <= _current && i < _chunks.Count; i++) n += _chunks[i].IndexCount / 3;
            return n;
        }
    }

    /// <summary>Draws every chunk in use; returns the number of draw calls.</summary>
    public int Draw(Raylib_cs.Material material)
    {
        int calls = 0;
        for (int i = 0; i <= _current && i < _chunks.Count; i++)
        {
            if (_chunks[i].IndexCount == 0) continue;
            _chunks[i].Draw(material);
            calls++;
        }
        return calls;
    }

    /// <summary>
    /// Draws every mesh in adding order, the stretches of meshes with surface detail with one material and
    /// those with none with the other (a shader that reads no detail texture); returns the draw calls.
    /// </summary>
    public int Draw(Raylib_cs.Material withDetail, Raylib_cs.Material plain)
    {
        for (int i = 0; i < _stretches.Count; i++)
            _chunks[_stretches[i].Mesh].Draw(_stretches.HasDetail(i) ? withDetail : plain, _stretches[i]);
        return _stretches.Count;
    }

    public void Dispose()
    {
        for (int i = 0; i < _chunks.Count; i++) _chunks[i].Dispose();
        _chunks.Clear();
    }
}

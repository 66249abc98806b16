using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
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
        _chunks[_current].Builder.Append(template, gameMatrix, color, unlit, look);
        _bounds.Encapsulate(WorldBounds.OfUnitCube(gameMatrix));
        HasLit |= !unlit;
        HasDetail |= look.Surface != Cellbreak.Platform.Rendering.Surface.None;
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

    public void Dispose()
    {
        for (int i = 0; i < _chunks.Count; i++) _chunks[i].Dispose();
        _chunks.Clear();
    }
}

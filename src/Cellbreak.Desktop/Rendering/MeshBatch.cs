using System.Numerics;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// A frame's worth of meshes merged into as few draw calls as the 16-bit chunks allow, in the order they
/// were added (so a back-to-front list stays back to front). Software rasterisers pay a fixed price per
/// draw call and per instance; merging on the CPU costs far less than that.
/// </summary>
public sealed class MeshBatch : IDisposable
{
    private readonly List<BatchChunk> _chunks = new(2);
    private int _current;

    public int MeshCount { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < _chunks.Count; i++) _chunks[i].Clear();
        _current = 0;
        MeshCount = 0;
    }

    /// <summary>Adds a template under a game world matrix (converted to Raylib's frame here) with its colour.</summary>
    public void Add(MeshTemplate template, in Matrix4x4 gameMatrix, GameColor color, bool unlit)
    {
        Matrix4x4 model = RaylibFrame.Mirror(gameMatrix);
        Matrix4x4 normalMatrix = default;
        if (!unlit)
        {
            // The inverse transpose keeps normals right under non-uniform scale; a flat matrix draws unlit.
            if (Matrix4x4.Invert(model, out var inverse)) normalMatrix = Matrix4x4.Transpose(inverse);
            else unlit = true;
        }
        if (_chunks.Count == 0) _chunks.Add(new BatchChunk());
        if (!_chunks[_current].Fits(template))
        {
            _current++;
            if (_current == _chunks.Count) _chunks.Add(new BatchChunk());
        }
        _chunks[_current].Append(template, model, normalMatrix, unlit,
            ColorConvert.Byte(color.r), ColorConvert.Byte(color.g), ColorConvert.Byte(color.b), ColorConvert.Byte(color.a));
        MeshCount++;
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

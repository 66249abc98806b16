using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// One dynamic mesh of at most 65 535 vertices that a frame's moving meshes are copied into, already in
/// world space. Its buffers live in raylib's memory; <see cref="Upload"/> sends what was appended once, and
/// it can then be drawn as often as the frame needs (the depth pass, then the lit pass).
/// </summary>
public sealed unsafe class BatchChunk : IDisposable
{
    private readonly MeshBuilder _builder = new();
    private Mesh _mesh;

    public BatchChunk()
    {
        _mesh = new Mesh
        {
            VertexCount = MeshBuilder.MaxVertices,
            TriangleCount = MeshBuilder.MaxIndices / 3,
            Vertices = _builder.Vertices,
            Normals = _builder.Normals,
            Colors = _builder.Colors,
            TexCoords = _builder.TexCoords,
            Tangents = _builder.Masks,
            Indices = _builder.Indices,
        };
        fixed (Mesh* mesh = &_mesh) Raylib.UploadMesh(mesh, true);
    }

    public MeshBuilder Builder => _builder;
    public int IndexCount => _builder.IndexCount;

    public void Clear() => _builder.Clear();

    /// <summary>Sends what was appended since <see cref="Clear"/> to the GPU.</summary>
    public void Upload()
    {
        int vertices = _builder.VertexCount;
        if (_builder.IndexCount == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _builder.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _builder.Normals, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _builder.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _builder.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 4, _builder.Masks, vertices * 4 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _builder.Indices, _builder.IndexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws what was uploaded in one call.</summary>
    public void Draw(Material material)
    {
        if (_builder.IndexCount == 0) return;
        Mesh drawn = _mesh;
        drawn.TriangleCount = _builder.IndexCount / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        // The CPU buffers belong to the builder; raylib frees only the GPU side here.
        Mesh gpu = _mesh;
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        gpu.TexCoords = null;
        gpu.Tangents = null;
        gpu.Indices = null;
        Raylib.UnloadMesh(gpu);
        _builder.Dispose();
    }
}

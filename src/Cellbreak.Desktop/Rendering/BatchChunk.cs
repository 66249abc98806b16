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

    // Raylib's vertex buffer slots (the shader's attribute locations) and the size of a mesh's table of them.
    private const int Positions = 0, TexCoords = 1, Normals = 2, Colors = 3, Masks = 4, Indices = 6, BufferSlots = 16;
    // The GPU buffers start with room for this much and double when a frame needs more (up to the builder's
    // most): the driver clears every new buffer, and six of the full size cost a level's first frame about
    // 3 ms each, while most chunks never hold more than a few thousand vertices.
    private const int FirstVertexRoom = 8192, FirstIndexRoom = 16384;
    private int _vertexRoom, _indexRoom;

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
        _mesh.VboId = (uint*)Raylib.MemAlloc(BufferSlots * sizeof(uint));
        _mesh.VaoId = Rlgl.LoadVertexArray();
        MakeBuffers(FirstVertexRoom, FirstIndexRoom);
    }

    // The GPU side as raylib's UploadMesh lays it out (same slots, same attributes), but the buffers are only
    // sized, not filled: Upload sends what a frame appended. Buffers made before are let go.
    private void MakeBuffers(int vertices, int indices)
    {
        Rlgl.EnableVertexArray(_mesh.VaoId);
        for (int slot = 0; slot < BufferSlots; slot++)
        {
            if (_mesh.VboId[slot] == 0) continue;
            Rlgl.UnloadVertexBuffer(_mesh.VboId[slot]);
            _mesh.VboId[slot] = 0;
        }
        Attribute(Positions, 3, Rlgl.FLOAT, false, vertices * 3 * sizeof(float));
        Attribute(TexCoords, 2, Rlgl.FLOAT, false, vertices * 2 * sizeof(float));
        Attribute(Normals, 3, Rlgl.FLOAT, false, vertices * 3 * sizeof(float));
        Attribute(Colors, 4, Rlgl.UNSIGNED_BYTE, true, vertices * 4);
        Attribute(Masks, 4, Rlgl.FLOAT, false, vertices * 4 * sizeof(float));
        _mesh.VboId[Indices] = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        _vertexRoom = vertices;
        _indexRoom = indices;
    }

    private void Attribute(int slot, int components, int type, bool normalized, int bytes)
    {
        _mesh.VboId[slot] = Rlgl.LoadVertexBuffer(null, bytes, true);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
    }

    // The room a buffer that must hold this much gets: doubled until it does, at most the builder's most.
    private static int Room(int room, int needed, int most)
    {
        while (room < needed) room *= 2;
        return Math.Min(room, most);
    }

    public MeshBuilder Builder => _builder;
    public int IndexCount => _builder.IndexCount;

    public void Clear() => _builder.Clear();

    /// <summary>Sends what was appended since <see cref="Clear"/> to the GPU.</summary>
    public void Upload()
    {
        int vertices = _builder.VertexCount;
        if (_builder.IndexCount == 0) return;
        if (vertices > _vertexRoom || _builder.IndexCount > _indexRoom)
            MakeBuffers(Room(_vertexRoom, vertices, MeshBuilder.MaxVertices), Room(_indexRoom, _builder.IndexCount, MeshBuilder.MaxIndices));
        Raylib.UpdateMeshBuffer(_mesh, Positions, _builder.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Normals, _builder.Normals, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Colors, _builder.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, TexCoords, _builder.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Masks, _builder.Masks, vertices * 4 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Indices, _builder.Indices, _builder.IndexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws what was uploaded in one call.</summary>
    public void Draw(Material material)
    {
        if (_builder.IndexCount == 0) return;
        Mesh drawn = _mesh;
        drawn.TriangleCount = _builder.IndexCount / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    /// <summary>Draws a stretch of what was uploaded (see <see cref="MeshRanges"/>).</summary>
    public void Draw(Material material, in IndexRun stretch) => MeshRanges.Draw(_mesh, material, new ReadOnlySpan<IndexRun>(in stretch));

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

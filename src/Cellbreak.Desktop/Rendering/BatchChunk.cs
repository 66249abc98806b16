using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// One dynamic mesh of at most 65 535 vertices (16-bit indices) that a frame's meshes are copied into,
/// already in world space. Its buffers live in raylib's memory and are re-sent each frame it is used.
/// </summary>
public sealed unsafe class BatchChunk : IDisposable
{
    public const int MaxVertices = 65535;
    public const int MaxIndices = MaxVertices * 3;
    private Mesh _mesh;

    public BatchChunk()
    {
        _mesh = new Mesh
        {
            VertexCount = MaxVertices,
            TriangleCount = MaxIndices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(MaxVertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(MaxIndices * sizeof(ushort))),
        };
        new Span<float>(_mesh.Vertices, MaxVertices * 3).Clear();
        new Span<float>(_mesh.Normals, MaxVertices * 3).Clear();
        new Span<byte>(_mesh.Colors, MaxVertices * 4).Clear();
        new Span<ushort>(_mesh.Indices, MaxIndices).Clear();
        fixed (Mesh* mesh = &_mesh) Raylib.UploadMesh(mesh, true);
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public bool Fits(MeshTemplate template) =>
        VertexCount + template.VertexCount <= MaxVertices && IndexCount + template.Indices.Length <= MaxIndices;

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>
    /// Appends a template moved by <paramref name="model"/> (row-vector, Raylib's frame) with one colour.
    /// <paramref name="normalMatrix"/> is the inverse transpose of the model; null draws the mesh unlit
    /// (the shader reads a zero normal as "no lighting").
    /// </summary>
    public void Append(MeshTemplate template, in Matrix4x4 model, in Matrix4x4 normalMatrix, bool unlit, byte r, byte g, byte b, byte a)
    {
        int first = VertexCount;
        float[] positions = template.Positions, normals = template.Normals;
        float* vOut = _mesh.Vertices + first * 3;
        float* nOut = _mesh.Normals + first * 3;
        byte* cOut = _mesh.Colors + first * 4;
        int count = template.VertexCount;
        for (int i = 0, k = 0; i < count; i++, k += 3)
        {
            var p = Vector3.Transform(new Vector3(positions[k], positions[k + 1], positions[k + 2]), model);
            vOut[k] = p.X; vOut[k + 1] = p.Y; vOut[k + 2] = p.Z;
            if (unlit)
            {
                nOut[k] = nOut[k + 1] = nOut[k + 2] = 0f;
            }
            else
            {
                var n = Vector3.TransformNormal(new Vector3(normals[k], normals[k + 1], normals[k + 2]), normalMatrix);
                nOut[k] = n.X; nOut[k + 1] = n.Y; nOut[k + 2] = n.Z;
            }
            int c = i * 4;
            cOut[c] = r; cOut[c + 1] = g; cOut[c + 2] = b; cOut[c + 3] = a;
        }
        ushort[] indices = template.Indices;
        ushort* iOut = _mesh.Indices + IndexCount;
        for (int i = 0; i < indices.Length; i++) iOut[i] = (ushort)(first + indices[i]);
        VertexCount += count;
        IndexCount += indices.Length;
    }

    /// <summary>Sends what was appended and draws it in one call.</summary>
    public void Draw(Material material)
    {
        if (IndexCount == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, VertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, IndexCount * sizeof(ushort), 0);
        Mesh drawn = _mesh;
        drawn.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}

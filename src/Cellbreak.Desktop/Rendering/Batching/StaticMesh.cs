using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Still meshes merged once and kept on the GPU: an exact-size copy of a <see cref="MeshBuilder"/>'s
/// contents, uploaded as a static buffer, then drawn every frame it is seen without being sent again.
/// Of the CPU copy only the indices are kept.
/// </summary>
public sealed unsafe class StaticMesh : IDisposable
{
    private Mesh _mesh;

    public StaticMesh(MeshBuilder source) => Upload(source);

    /// <summary>An empty one, made ahead for a cell and uploaded at its first rebuild.</summary>
    public StaticMesh() { }

    /// <summary>Uploads the builder's contents; a mesh released with <see cref="Dispose"/> is used again this way.</summary>
    public void Upload(MeshBuilder source)
    {
        int vertices = source.VertexCount, indices = source.IndexCount;
        _mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Tangents = (float*)Raylib.MemAlloc((uint)(vertices * 4 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        new ReadOnlySpan<float>(source.Vertices, vertices * 3).CopyTo(new Span<float>(_mesh.Vertices, vertices * 3));
        new ReadOnlySpan<float>(source.Normals, vertices * 3).CopyTo(new Span<float>(_mesh.Normals, vertices * 3));
        new ReadOnlySpan<byte>(source.Colors, vertices * 4).CopyTo(new Span<byte>(_mesh.Colors, vertices * 4));
        new ReadOnlySpan<float>(source.TexCoords, vertices * 2).CopyTo(new Span<float>(_mesh.TexCoords, vertices * 2));
        new ReadOnlySpan<float>(source.Masks, vertices * 4).CopyTo(new Span<float>(_mesh.Tangents, vertices * 4));
        new ReadOnlySpan<ushort>(source.Indices, indices).CopyTo(new Span<ushort>(_mesh.Indices, indices));
        fixed (Mesh* mesh = &_mesh) Raylib.UploadMesh(mesh, false);

        // Raylib draws indexed only while the mesh still points at its indices, so those stay.
        Raylib.MemFree(_mesh.Vertices);
        Raylib.MemFree(_mesh.Normals);
        Raylib.MemFree(_mesh.Colors);
        Raylib.MemFree(_mesh.TexCoords);
        Raylib.MemFree(_mesh.Tangents);
        _mesh.TexCoords = null;
        _mesh.Tangents = null;
        _mesh.Vertices = null;
        _mesh.Normals = null;
        _mesh.Colors = null;
    }

    /// <summary>
    /// Binds the raylib calls an upload and a release make that nothing before the first rebuild makes: the
    /// runtime binds a native call at its first use, and that allocates.
    /// </summary>
    public static void BindNativeCalls()
    {
        Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.MemFree), [typeof(void*)])!);
        Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.UnloadMesh), [typeof(Mesh)])!);
    }

    public int VertexCount => _mesh.VertexCount;

    public void Draw(Material material) => Raylib.DrawMesh(_mesh, material, Matrix4x4.Identity);

    /// <summary>Draws stretches of the index buffer (in order) in one set-up (see <see cref="MeshRanges"/>).</summary>
    public void Draw(Material material, ReadOnlySpan<IndexRun> runs) => MeshRanges.Draw(_mesh, material, runs);

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}

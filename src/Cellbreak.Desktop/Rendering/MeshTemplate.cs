using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// A primitive mesh kept on the CPU (positions, normals, triangle indices in Raylib's frame), copied into
/// the batches once per instance: into a still cell's GPU mesh when the cell is built, into the moving
/// batch every frame the instance moves.
/// </summary>
public sealed class MeshTemplate
{
    public MeshTemplate(float[] positions, float[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length / 3;

    /// <summary>Copies a generated mesh's CPU data; a mesh without indices lists its triangles vertex by vertex.</summary>
    public static unsafe MeshTemplate From(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var positions = new ReadOnlySpan<float>(mesh.Vertices, n * 3).ToArray();
        var normals = mesh.Normals != null ? new ReadOnlySpan<float>(mesh.Normals, n * 3).ToArray() : new float[n * 3];
        ushort[] indices;
        if (mesh.Indices != null) indices = new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray();
        else
        {
            indices = new ushort[n];
            for (int i = 0; i < n; i++) indices[i] = (ushort)i;
        }
        return new MeshTemplate(positions, normals, indices);
    }
}

using System.Numerics;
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

    /// <summary>
    /// A copy without the triangles that face <paramref name="direction"/> (all three vertex normals along it,
    /// in the template's own frame), and without the vertices only they used: a box or a cylinder standing on
    /// the floor never shows its bottom, so it need not be sent at all.
    /// </summary>
    public MeshTemplate WithoutFacesFacing(Vector3 direction)
    {
        var keep = new List<ushort>(Indices.Length);
        for (int t = 0; t < Indices.Length; t += 3)
        {
            if (Faces(Indices[t], direction) && Faces(Indices[t + 1], direction) && Faces(Indices[t + 2], direction)) continue;
            keep.Add(Indices[t]); keep.Add(Indices[t + 1]); keep.Add(Indices[t + 2]);
        }
        var remap = new int[VertexCount];
        Array.Fill(remap, -1);
        var positions = new List<float>(Positions.Length);
        var normals = new List<float>(Normals.Length);
        var indices = new ushort[keep.Count];
        for (int i = 0; i < keep.Count; i++)
        {
            int v = keep[i];
            if (remap[v] < 0)
            {
                remap[v] = positions.Count / 3;
                for (int c = 0; c < 3; c++)
                {
                    positions.Add(Positions[v * 3 + c]);
                    normals.Add(Normals[v * 3 + c]);
                }
            }
            indices[i] = (ushort)remap[v];
        }
        return new MeshTemplate(positions.ToArray(), normals.ToArray(), indices);
    }

    private bool Faces(int vertex, Vector3 direction) =>
        Vector3.Dot(new Vector3(Normals[vertex * 3], Normals[vertex * 3 + 1], Normals[vertex * 3 + 2]), direction) > 0.999f;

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

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Low-poly cylinder and cone of diameter 1 and height 1, centred on the origin along Y (the cone's apex
/// up), with flat caps: one band of side faces, so a cylinder is 4 × slices triangles where Raylib's
/// generator makes eight bands. Built in Raylib's frame, counter-clockwise seen from outside.
/// </summary>
public static class CylinderMesh
{
    public static MeshTemplate Cylinder(int slices = 14) => Build(slices, cone: false);

    public static MeshTemplate Cone(int slices = 14) => Build(slices, cone: true);

    private static MeshTemplate Build(int slices, bool cone)
    {
        // Side: a bottom and a top vertex per slice (the cone's top is its apex, one per slice for its normal).
        int sideVertices = slices * 2;
        int capVertices = (slices + 1) * (cone ? 1 : 2);
        var positions = new float[(sideVertices + capVertices) * 3];
        var normals = new float[positions.Length];
        var indices = new List<ushort>(slices * 12);
        int v = 0;

        void Vertex(float x, float y, float z, float nx, float ny, float nz)
        {
            positions[v] = x; positions[v + 1] = y; positions[v + 2] = z;
            float length = MathF.Sqrt(nx * nx + ny * ny + nz * nz);
            normals[v] = nx / length; normals[v + 1] = ny / length; normals[v + 2] = nz / length;
            v += 3;
        }

        for (int s = 0; s < slices; s++)
        {
            float phi = 2f * MathF.PI * s / slices;
            float c = MathF.Cos(phi), n = MathF.Sin(phi);
            // A cone of radius 0.5 and height 1 leans its side normal up by half its horizontal part.
            Vertex(c * 0.5f, -0.5f, n * 0.5f, c, cone ? 0.5f : 0f, n);
            if (cone)
            {
                float mid = phi + MathF.PI / slices;
                Vertex(0f, 0.5f, 0f, MathF.Cos(mid), 0.5f, MathF.Sin(mid));
            }
            else Vertex(c * 0.5f, 0.5f, n * 0.5f, c, 0f, n);
        }
        for (int s = 0; s < slices; s++)
        {
            int next = (s + 1) % slices;
            ushort b0 = (ushort)(s * 2), a0 = (ushort)(s * 2 + 1), b1 = (ushort)(next * 2), a1 = (ushort)(next * 2 + 1);
            if (cone)
            {
                indices.Add(b0); indices.Add(a0); indices.Add(b1);
            }
            else
            {
                indices.Add(b0); indices.Add(a0); indices.Add(a1);
                indices.Add(b0); indices.Add(a1); indices.Add(b1);
            }
        }

        Cap(-0.5f, facingUp: false);
        if (!cone) Cap(0.5f, facingUp: true);
        return new MeshTemplate(positions, normals, indices.ToArray());

        void Cap(float y, bool facingUp)
        {
            ushort centre = (ushort)(v / 3);
            float ny = facingUp ? 1f : -1f;
            Vertex(0f, y, 0f, 0f, ny, 0f);
            for (int s = 0; s < slices; s++)
            {
                float phi = 2f * MathF.PI * s / slices;
                Vertex(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f, 0f, ny, 0f);
            }
            for (int s = 0; s < slices; s++)
            {
                ushort r0 = (ushort)(centre + 1 + s), r1 = (ushort)(centre + 1 + (s + 1) % slices);
                indices.Add(centre);
                if (facingUp) { indices.Add(r1); indices.Add(r0); }
                else { indices.Add(r0); indices.Add(r1); }
            }
        }
    }
}

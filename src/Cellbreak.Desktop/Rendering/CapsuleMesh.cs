namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// A capsule of diameter 1 and total height <c>height</c> (≥ 1), centred on the origin along Y: two
/// hemispheres joined by a cylinder (at height 1, a sphere). Built in Raylib's frame, counter-clockwise seen from outside.
/// </summary>
public static class CapsuleMesh
{
    public static MeshTemplate Build(float height, int slices, int capRings)
    {
        float half = MathF.Max(height - 1f, 0f) * 0.5f;
        // Pole rings collapse to a point; a sphere (no middle) shares its equator ring.
        bool sphere = half <= 0f;
        int ringCount = sphere ? 2 * capRings + 1 : 2 * (capRings + 1);
        var positions = new float[ringCount * slices * 3];
        var normals = new float[positions.Length];
        int v = 0;
        for (int ring = 0; ring < ringCount; ring++)
        {
            // Top cap from the pole (90°) down to the equator, then the bottom cap from the equator to −90°.
            bool top = ring <= capRings;
            int k = top ? ring : ring - (sphere ? capRings : capRings + 1);
            float latitude = top ? MathF.PI / 2f * (1f - (float)k / capRings) : -MathF.PI / 2f * k / capRings;
            float centreY = top ? half : -half;
            float cosLat = MathF.Cos(latitude), sinLat = MathF.Sin(latitude);
            for (int s = 0; s < slices; s++)
            {
                float phi = 2f * MathF.PI * s / slices;
                float nx = cosLat * MathF.Cos(phi), ny = sinLat, nz = cosLat * MathF.Sin(phi);
                positions[v] = nx * 0.5f; positions[v + 1] = centreY + ny * 0.5f; positions[v + 2] = nz * 0.5f;
                normals[v] = nx; normals[v + 1] = ny; normals[v + 2] = nz;
                v += 3;
            }
        }

        var indices = new ushort[(ringCount - 1) * slices * 6];
        int i = 0;
        for (int ring = 0; ring < ringCount - 1; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int next = (s + 1) % slices;
                ushort a0 = (ushort)(ring * slices + s), a1 = (ushort)(ring * slices + next);
                ushort b0 = (ushort)((ring + 1) * slices + s), b1 = (ushort)((ring + 1) * slices + next);
                indices[i++] = b0; indices[i++] = a0; indices[i++] = a1;
                indices[i++] = b0; indices[i++] = a1; indices[i++] = b1;
            }
        }
        return new MeshTemplate(positions, normals, indices);
    }
}

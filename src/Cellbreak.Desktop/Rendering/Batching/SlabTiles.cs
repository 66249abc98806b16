using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Which still meshes are cut in tiles: flat upright boxes (no thicker than <see cref="MaxThickness"/>)
/// wider than a finest cell, whose look does not change along their floor plane (no shade toward the back),
/// so the tiles together look exactly like the whole. Tiles are about a finest cell wide, at most
/// <see cref="MaxPerSide"/> a side (the ground around the prison takes wider ones).
/// </summary>
public static class SlabTiles
{
    public const float MaxThickness = 0.5f;
    public const int MaxPerSide = 8;

    public static bool Cut(in TrackedRenderer t, out int nx, out int nz)
    {
        nx = nz = 1;
        if (t.Shape != PrimitiveShape.Box || t.Look.BackShade != 0f) return false;
        var m = t.UnitToWorld;
        if (!PrimitiveMeshes.StandsOnFloor(m) || m.M22 > MaxThickness) return false;
        float x = MathF.Sqrt(m.M11 * m.M11 + m.M13 * m.M13), z = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        nx = Across(x);
        nz = Across(z);
        return nx > 1 || nz > 1;
    }

    private static int Across(float size) => Math.Clamp((int)MathF.Ceiling(size / CellKey.FinestSize - 0.001f), 1, MaxPerSide);
}

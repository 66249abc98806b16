using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Which still meshes are cut in tiles: upright boxes standing on the floor (floors, the ground, walls)
/// wider than a finest cell. The tiles together look exactly like the whole: texture coordinates are in
/// world space, and the baked shade runs along the box's own Y (kept whole) and Z (cut only when it has no
/// shade toward its back). Tiles are about a finest cell wide, at most <see cref="MaxPerSide"/> a side (the
/// ground around the prison takes wider ones).
/// </summary>
public static class SlabTiles
{
    public const int MaxPerSide = 16;

    public static bool Cut(in TrackedRenderer t, out int nx, out int nz)
    {
        nx = nz = 1;
        if (t.Shape != PrimitiveShape.Box) return false;
        var m = t.UnitToWorld;
        if (!PrimitiveMeshes.StandsOnFloor(m)) return false;
        float x = MathF.Sqrt(m.M11 * m.M11 + m.M13 * m.M13), z = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        nx = Across(x);
        nz = t.Look.BackShade == 0f ? Across(z) : 1;
        return nx > 1 || nz > 1;
    }

    private static int Across(float size) => Math.Clamp((int)MathF.Ceiling(size / CellKey.FinestSize - 0.001f), 1, MaxPerSide);
}

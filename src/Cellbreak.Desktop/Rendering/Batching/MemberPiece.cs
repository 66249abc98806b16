using System.Numerics;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// What part of a still member a cell draws: the whole of it, or one tile of a wide flat slab (a floor, the
/// ground) cut along its own X and Z, placed by <see cref="Local"/> inside the member's unit cube. Tiles let
/// each stretch of floor join the cell it lies in and be lit only by the lights that reach that stretch,
/// where the slab whole would pay for every light of the yard on every pixel.
/// </summary>
public readonly record struct MemberPiece(Matrix4x4 Local, bool Whole, bool First)
{
    public static readonly MemberPiece All = new(Matrix4x4.Identity, true, true);

    /// <summary>The unit cube of this piece in the world, given the member's.</summary>
    public Matrix4x4 Place(in Matrix4x4 unitToWorld) => Whole ? unitToWorld : Local * unitToWorld;

    /// <summary>Tile (<paramref name="ix"/>, <paramref name="iz"/>) of an <paramref name="nx"/> × <paramref name="nz"/> cut.</summary>
    public static MemberPiece Tile(int ix, int iz, int nx, int nz)
    {
        float sx = 1f / nx, sz = 1f / nz;
        var local = Matrix4x4.CreateScale(sx, 1f, sz) * Matrix4x4.CreateTranslation(-0.5f + sx * (ix + 0.5f), 0f, -0.5f + sz * (iz + 0.5f));
        return new MemberPiece(local, false, ix == 0 && iz == 0);
    }
}

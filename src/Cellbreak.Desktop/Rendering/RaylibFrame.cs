using System.Numerics;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed frame (+X right, +Y up, +Z forward) becomes Raylib's
/// right-handed one: X is mirrored. Points and directions flip X; a world matrix M becomes S·M·S with
/// S = diag(−1, 1, 1), which keeps its determinant (and so the triangles' winding) and maps a primitive
/// mesh, symmetric in X, onto itself. Screen-space work (UI, text) never passes through here.
/// </summary>
public static class RaylibFrame
{
    public static Vector3 Point(Vector3 game) => new(-game.X, game.Y, game.Z);

    public static Vector3 Direction(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>
    /// A game world matrix (System.Numerics row-vector convention: scale · rotate · translate) in Raylib's
    /// frame, still row-vector: <c>Vector3.Transform(p, Mirror(m))</c> places a mesh vertex p.
    /// </summary>
    public static Matrix4x4 Mirror(in Matrix4x4 game)
    {
        Matrix4x4 m = game;
        // S·M·S negates the entries with exactly one index on the X axis.
        m.M12 = -m.M12; m.M13 = -m.M13; m.M14 = -m.M14;
        m.M21 = -m.M21; m.M31 = -m.M31; m.M41 = -m.M41;
        return m;
    }

    /// <summary>A game world matrix as the model matrix Raylib-cs hands to raylib (column-vector, so transposed).</summary>
    public static Matrix4x4 Model(in Matrix4x4 game) => Matrix4x4.Transpose(Mirror(game));
}

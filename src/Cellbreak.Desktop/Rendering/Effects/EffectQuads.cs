using System.Numerics;
using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>
/// Textured quads into raylib's render batch, given in the game's frame (converted here through
/// <see cref="RaylibFrame"/>). Between <see cref="Begin"/> and <see cref="End"/> every quad uses one texture,
/// so a whole group goes out in one draw call; a full batch is flushed and carries on by itself.
/// </summary>
internal static class EffectQuads
{
    public static void Begin(Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad about its centre, <paramref name="halfRight"/> and <paramref name="halfUp"/> from it to its sides.</summary>
    public static void Quad(Vector3 center, Vector3 halfRight, Vector3 halfUp, in SpriteCell cell, GameColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        SetColor(color);
        Vertex(center - halfRight + halfUp, cell.U0, cell.V0);
        Vertex(center - halfRight - halfUp, cell.U0, cell.V1);
        Vertex(center + halfRight - halfUp, cell.U1, cell.V1);
        Vertex(center + halfRight + halfUp, cell.U1, cell.V0);
    }

    /// <summary>A band from <paramref name="a"/> to <paramref name="b"/>, its width across <paramref name="side"/>, coloured per end.</summary>
    public static void Band(Vector3 a, Vector3 b, Vector3 side, float halfWidthA, float halfWidthB, in SpriteCell cell, GameColor colorA, GameColor colorB)
    {
        Rlgl.CheckRenderBatchLimit(4);
        float v = (cell.V0 + cell.V1) * 0.5f;
        SetColor(colorA);
        Vertex(a - side * halfWidthA, cell.U0, v);
        Vertex(a + side * halfWidthA, cell.U1, v);
        SetColor(colorB);
        Vertex(b + side * halfWidthB, cell.U1, v);
        Vertex(b - side * halfWidthB, cell.U0, v);
    }

    private static void SetColor(GameColor c) =>
        Rlgl.Color4ub(ColorConvert.Byte(c.r), ColorConvert.Byte(c.g), ColorConvert.Byte(c.b), ColorConvert.Byte(c.a));

    private static void Vertex(Vector3 game, float u, float v)
    {
        Vector3 p = RaylibFrame.Point(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

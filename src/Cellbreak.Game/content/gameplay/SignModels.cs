using System.Numerics;
using Cellbreak.Platform.Rendering;
using P = Cellbreak.Content.Gameplay.LevelPalette;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// Signs painted with block letters: each glyph a small grid of painted squares, every run of squares in a row
/// one box, so a sign is a handful of static boxes that join the batches like any other prop.
/// </summary>
public static class SignModels
{
    public static readonly Color ExitGreen = new(0.10f, 0.42f, 0.24f);

    private const float Pixel = 0.08f;

    // Rows top to bottom, '#' painted. The Latin letters are 3 × 5; the two characters 5 × 7.
    private static readonly string[] ExitWord =
    [
        "### # # ### ###",
        "#   # #  #   # ",
        "##   #   #   # ",
        "#   # #  #   # ",
        "### # # ###  # ",
    ];

    private static readonly string[] ExitChinese = // 出口
    [
        "  #        ",
        "# # #      ",
        "##### #####",
        "  #   #   #",
        "# # # #   #",
        "# # # #   #",
        "##### #####",
    ];

    /// <summary>
    /// The green exit sign on two posts: "EXIT" above "出口" in white blocks on both faces of the board.
    /// </summary>
    public static void ExitSign(PropModel m)
    {
        float w = m.Size.X, h = m.Size.Y, d = m.Size.Z;
        float boardHeight = 1.3f, boardBottom = h - boardHeight;
        for (int s = -1; s <= 1; s += 2)
            m.Part("Post", PrimitiveShape.Box, s * (w * 0.5f - 0.15f), boardBottom * 0.5f, 0f, new Vector3(0.08f, boardBottom, 0.08f), P.Steel, Surface.Steel, 0.3f);
        m.Part("Board", PrimitiveShape.Box, 0f, boardBottom + boardHeight * 0.5f, 0f, new Vector3(w, boardHeight, d * 0.5f), ExitGreen, Surface.Steel);
        float face = d * 0.25f + 0.006f;
        float top = h - 0.1f;
        for (int side = -1; side <= 1; side += 2)
        {
            Paint(m, ExitWord, top, side * face, side);
            Paint(m, ExitChinese, top - (ExitWord.Length + 1.5f) * Pixel, side * face, side);
        }
    }

    /// <summary>Paints a grid centred across the board, its top row at <paramref name="top"/>; each face laid out for the one who looks at it (a viewer facing the front sees +X on the left).</summary>
    private static void Paint(PropModel m, string[] rows, float top, float z, int side)
    {
        int columns = rows[0].Length;
        for (int row = 0; row < rows.Length; row++)
        {
            string line = rows[row];
            int c = 0;
            while (c < columns)
            {
                if (line[c] != '#') { c++; continue; }
                int start = c;
                while (c < columns && line[c] == '#') c++;
                float centre = ((start + c) * 0.5f - columns * 0.5f) * Pixel;
                m.Part("Letter", PrimitiveShape.Box, -side * centre, top - (row + 0.5f) * Pixel, z,
                    new Vector3((c - start) * Pixel, Pixel, 0.008f), P.Paper);
            }
        }
    }
}

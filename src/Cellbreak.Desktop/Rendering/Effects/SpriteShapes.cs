using System.Numerics;
using Cellbreak.Platform.Effects;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>
/// What each effect sprite looks like, in a 128-pixel cell: its solid parts and the holes cut out of them.
/// The atlas paints the solids outlined and the holes with an inner outline, so every marker reads on a
/// light floor and a dark map alike.
/// </summary>
internal static class SpriteShapes
{
    /// <summary>Shapes drawn soft and without an outline (particles), or plain (the solid square).</summary>
    public static bool IsOutlined(string shape) => shape is not (SpriteNames.Dot or SpriteNames.Square);

    public static void Solids(string shape, ref CellPainter p)
    {
        switch (shape)
        {
            case SpriteNames.Circle:
                p.Disc(64, 64, 44);
                break;
            case SpriteNames.Ring:
                p.Disc(64, 64, 46);
                break;
            case SpriteNames.Arrow:
                // A pointer with a notched tail, its tip at the top (the marker's forward).
                p.Triangle(new Vector2(64, 12), new Vector2(108, 108), new Vector2(64, 84));
                p.Triangle(new Vector2(64, 12), new Vector2(64, 84), new Vector2(20, 108));
                break;
            case SpriteNames.Exclamation:
                p.Bar(64, 22, 64, 76, 24);
                p.Disc(64, 104, 13);
                break;
            case SpriteNames.Skull:
                p.Disc(64, 54, 40);
                p.Box(40, 70, 48, 36);
                break;
            case SpriteNames.Cross:
                p.Bar(30, 30, 98, 98, 24);
                p.Bar(98, 30, 30, 98, 24);
                break;
            case SpriteNames.Key:
                p.Disc(38, 64, 26);
                p.Bar(58, 64, 112, 64, 14);
                p.Box(90, 64, 10, 24);
                p.Box(104, 64, 9, 18);
                break;
            case SpriteNames.Dot:
                p.SoftDisc(64, 64, 62, 1.1f);
                break;
            case SpriteNames.Square:
                p.Box(0, 0, 128, 128);
                break;
            case SpriteNames.Diamond:
                p.Triangle(new Vector2(64, 12), new Vector2(116, 64), new Vector2(64, 116));
                p.Triangle(new Vector2(64, 12), new Vector2(64, 116), new Vector2(12, 64));
                break;
            case SpriteNames.Camera:
                // A wall camera seen from the side: body, lens hood to the right, bracket below.
                p.Box(14, 40, 70, 40);
                p.Triangle(new Vector2(82, 50), new Vector2(116, 34), new Vector2(116, 86));
                p.Box(38, 80, 12, 26);
                p.Box(22, 100, 44, 12);
                break;
        }
    }

    public static void Holes(string shape, ref CellPainter p)
    {
        switch (shape)
        {
            case SpriteNames.Ring:
                p.Disc(64, 64, 28);
                break;
            case SpriteNames.Skull:
                p.Disc(48, 58, 11);
                p.Disc(80, 58, 11);
                p.Box(62, 74, 4, 8);
                p.Box(52, 92, 4, 14);
                p.Box(72, 92, 4, 14);
                break;
            case SpriteNames.Key:
                p.Disc(38, 64, 10);
                break;
            case SpriteNames.Camera:
                p.Disc(32, 60, 7);
                break;
        }
    }
}

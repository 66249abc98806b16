using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Logging;
using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>
/// The effect sprites of <see cref="SpriteNames"/> (and the soft band lines are drawn with), painted at
/// start-up with Raylib's image functions into one texture: white shapes with a dark outline, tinted by
/// whatever draws them. They are painted at twice the size and scaled down, which smooths their edges (once
/// a run, ahead, see <see cref="PrepareInBackground"/>).
/// A name resolves once to its cell; later lookups of that name cost a dictionary hit.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>Cell size while painting.</summary>
    public const int PaintCell = 128;

    /// <summary>Cell size in the texture.</summary>
    public const int Cell = 64;

    private const int Columns = 4, Rows = 4;
    private const int OutlineWidth = 7;
    private const int HoleOutlineWidth = 4;
    private static readonly Color Ink = new(26, 28, 34, 255);

    // Room for more names than a level's markers and effects use, so a sprite first seen in play (a guard's
    // red marker at the first alert) takes a free entry instead of growing the table.
    private readonly Dictionary<string, SpriteCell> _byName = new(32, StringComparer.Ordinal);
    private readonly SpriteCell[] _shapes;
    private readonly GameLog? _log;

    /// <summary>Uploads the atlas (needs the window); unknown names are logged to <paramref name="log"/> when one is given.</summary>
    public SpriteAtlas(GameLog? log = null)
    {
        _log = log;
        var shapes = SpriteNames.Shapes;
        byte[] pixels = Painted.Value;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Columns * Cell, Height = Rows * Cell, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);

        _shapes = new SpriteCell[shapes.Count];
        for (int i = 0; i < shapes.Count; i++) _shapes[i] = CellAt(i);
        Beam = CellAt(shapes.Count);
    }

    // The atlas's pixels are the same every run and for every atlas (the scene's effects and the minimap
    // each have one): painted once, on a worker from the start of the run (PrepareInBackground), on the
    // CPU with Raylib's image functions; an atlas made first waits for what is left.
    private static readonly Lazy<byte[]> Painted = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts painting the pixels on a worker, for the atlases to come.</summary>
    public static void PrepareInBackground() => ThreadPool.QueueUserWorkItem(static _ => _ = Painted.Value);

    private static byte[] Paint()
    {
        var shapes = SpriteNames.Shapes;
        if (shapes.Count + 1 > Columns * Rows) throw new InvalidOperationException("The effect sprite atlas has room for " + (Columns * Rows - 1) + " shapes.");
        // Transparent white behind soft shapes, transparent ink behind outlined ones: filtering at the
        // edges then blends toward the colour the edge already has, with no halo.
        Image image = Raylib.GenImageColor(Columns * PaintCell, Rows * PaintCell, new Color(255, 255, 255, 0));
        for (int i = 0; i < shapes.Count; i++) Paint(&image, i, shapes[i]);
        int beam = shapes.Count;
        var stripe = new CellPainter(&image, CellX(beam), CellY(beam)) { Color = Color.White };
        stripe.SoftStripe(PaintCell);

        Raylib.ImageResize(&image, Columns * Cell, Rows * Cell);
        var pixels = new byte[Columns * Cell * Rows * Cell * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        return pixels;
    }

    public Texture2D Texture { get; }

    /// <summary>The soft band across its width that lines are drawn with.</summary>
    public SpriteCell Beam { get; }

    /// <summary>The cell of a sprite name, with the tint the name carries; an unknown name gives the circle (logged once), null the plain circle.</summary>
    public SpriteCell Get(string? name)
    {
        if (name == null) return _shapes[SpriteNames.IndexOf(SpriteNames.Circle)];
        if (_byName.TryGetValue(name, out var cell)) return cell;
        if (!SpriteNames.TryParse(name, out string shape, out GameColor tint))
            _log?.Write("Effect sprite \"" + name + "\" is not one of " + string.Join(", ", SpriteNames.Shapes) + " (with an optional .colour); drawn as " + shape);
        cell = _shapes[SpriteNames.IndexOf(shape)] with { Tint = tint };
        _byName[name] = cell;
        return cell;
    }

    private static void Paint(Image* image, int index, string shape)
    {
        int x = CellX(index), y = CellY(index);
        var p = new CellPainter(image, x, y);
        if (!SpriteShapes.IsOutlined(shape))
        {
            p.Color = Color.White;
            SpriteShapes.Solids(shape, ref p);
            return;
        }
        Raylib.ImageDrawRectangle(image, x, y, PaintCell, PaintCell, Ink with { A = 0 });
        p.Color = Ink;
        p.Grow = OutlineWidth;
        SpriteShapes.Solids(shape, ref p);
        p.Color = Color.White;
        p.Grow = 0;
        SpriteShapes.Solids(shape, ref p);
        // Holes get an inner outline: ink at their full size, then cleared inside it.
        p.Color = Ink;
        SpriteShapes.Holes(shape, ref p);
        p.Color = Ink with { A = 0 };
        p.Grow = -HoleOutlineWidth;
        SpriteShapes.Holes(shape, ref p);
    }

    private static int CellX(int index) => index % Columns * PaintCell;
    private static int CellY(int index) => index / Columns * PaintCell;

    private SpriteCell CellAt(int index)
    {
        int x = index % Columns * Cell, y = index / Columns * Cell;
        float w = Texture.Width, h = Texture.Height;
        // Half a texel in from the cell's edges, so filtering never reads the neighbour.
        return new SpriteCell(new Rectangle(x, y, Cell, Cell),
            (x + 0.5f) / w, (y + 0.5f) / h, (x + Cell - 0.5f) / w, (y + Cell - 0.5f) / h, GameColor.White);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}

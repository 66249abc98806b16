using Cellbreak.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// The plain rectangles drawn straight after the full-window backdrop (<see cref="ScreenCover"/>), before
/// anything else, as clears of the pixels they cover: each lies over flat colour only (the backdrop's, or
/// the one of a rectangle before it in the run that holds it whole), so its blend with what is under it
/// is one colour, known ahead. A card over a menu backdrop then costs a scissored clear, not a shaded and
/// blended pixel each (a software rasteriser's price for a panel of half the window).
/// </summary>
public sealed class FlatFills
{
    public const int Capacity = 16;

    private readonly PixelRect[] _rects = new PixelRect[Capacity + 1];
    private readonly RlColor[] _colors = new RlColor[Capacity + 1];
    private readonly float[] _r = new float[Capacity + 1], _g = new float[Capacity + 1], _b = new float[Capacity + 1];

    /// <summary>How many commands after the cover are drawn as clears.</summary>
    public int Count { get; private set; }

    /// <summary>The pixels and the colour of the <paramref name="index"/>th of them (0 is the first after the cover).</summary>
    public PixelRect Rect(int index) => _rects[index + 1];
    public RlColor Color(int index) => _colors[index + 1];

    /// <summary>Finds the run after the cover at <paramref name="cover"/> (which must cover the window).</summary>
    public void Find(ReadOnlySpan<UiDrawCommand> commands, int cover, int width, int height)
    {
        Count = 0;
        if (cover < 0) return;
        var back = commands[cover];
        if (back.BorderWidth > 0f) return;
        _rects[0] = new PixelRect(0, 0, width, height);
        _r[0] = back.Color.r; _g[0] = back.Color.g; _b[0] = back.Color.b;
        for (int i = cover + 1; i < commands.Length && Count < Capacity; i++)
        {
            ref readonly var c = ref commands[i];
            if (!IsPlain(c)) return;
            var rect = PixelRect.Covered(c.Origin.X, c.Origin.Y, c.Size.X, c.Size.Y).Within(width, height);
            if (c.Clipped) rect = rect.Intersect(PixelRect.Covered(c.Clip.X, c.Clip.Y, c.Clip.Width, c.Clip.Height));
            // The flat colour under it: the latest rectangle of the run that touches it must hold it whole.
            int under = Count;
            while (under > 0 && !_rects[under].Intersects(rect)) under--;
            if (!_rects[under].Contains(rect)) return;
            float a = Math.Clamp(c.Color.a, 0f, 1f);
            int n = ++Count;
            _rects[n] = rect;
            _r[n] = c.Color.r * a + _r[under] * (1f - a);
            _g[n] = c.Color.g * a + _g[under] * (1f - a);
            _b[n] = c.Color.b * a + _b[under] * (1f - a);
            _colors[n] = new RlColor(Byte(_r[n]), Byte(_g[n]), Byte(_b[n]), (byte)255);
        }
    }

    // An untextured, unturned, square-cornered, whole rectangle without a border.
    private static bool IsPlain(in UiDrawCommand c) =>
        c.Kind == UiDrawKind.Image && c.Sprite == null && c.TextureId == 0 && c.CornerRadius <= 0.5f && c.BorderWidth <= 0f
        && c.Rotation == 0f && (c.FillMethod == FillMethod.None || c.FillAmount >= 1f) && c.Color.a > 0f;

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Still;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// Draws the UI layer's draw list over the 3D view: rectangles (plain or sprite, with horizontal, vertical
/// and radial fills), texts aligned and wrapped in their rectangles with an optional outline, each turned
/// about its top-left corner and clipped to its scissor. The draws go through a <see cref="UiPassPlan"/>:
/// those that need the same shader, texture and scissor are drawn together wherever no draw between them
/// touches the same pixels, so the picture is the one drawn command by command in far fewer GL draws.
/// Allocates nothing per frame once wrapped texts are cached.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly UiFont _font;
    private readonly UiFont _icons;
    private readonly SpriteCache _sprites;
    private readonly WrapCache _wraps = new();
    private readonly OutlinedText _outlined = new();
    private readonly FlatFills _flat = new();
    private readonly Vector2[] _fan = new Vector2[8];
    private readonly UiPassPlan _plan = new();
    private UiDrawPart[] _parts = new UiDrawPart[64];
    private int[] _partCommand = new int[64];
    private TextLayout[] _texts = new TextLayout[64];
    private bool _scissor;
    private UiDrawList? _prepared;
    private int _firstDrawn, _coverAt = -1;
    private ScreenRect _clip;

    public UiRenderer(UiFont font, SpriteCache sprites, UiFont? icons = null)
    {
        _font = font;
        _icons = icons ?? font;
        _sprites = sprites;
    }

    /// <summary>Draw commands of the last frame.</summary>
    public int LastCommandCount { get; private set; }

    /// <summary>Passes (each one shader, texture and scissor) the last frame's commands after any backdrop were drawn in.</summary>
    public int LastPassCount { get; private set; }

    /// <summary>
    /// Builds this frame's draw list and returns whether an opaque image hides the whole window (see
    /// <see cref="ScreenCover"/>): then nothing under it needs drawing. Call before <see cref="Draw"/>.
    /// </summary>
    public bool Prepare(World world, int width, int height)
    {
        var ui = world.GetSystem<UiSystem>();
        _prepared = ui == null || ui.Canvases.Count == 0 ? null : ui.BuildDrawList();
        int cover = _prepared == null ? -1 : ScreenCover.Last(_prepared.Commands, width, height);
        _firstDrawn = Math.Max(cover, 0);
        _coverAt = cover;
        _flat.Find(_prepared == null ? default : _prepared.Commands, cover, width, height);
        return cover >= 0;
    }

    /// <summary>Adds what the list <see cref="Prepare"/> built draws to a stamp (see <see cref="UiDrawStamp"/>).</summary>
    public void AddToStamp(ref StampHash hash)
    {
        if (_prepared == null) hash.Add(-1);
        else UiDrawStamp.Add(ref hash, _prepared.Commands[_firstDrawn..]);
    }

    /// <summary>Lets the list <see cref="Prepare"/> built go undrawn: the frame's picture is shown from an earlier one.</summary>
    public void Skip() => _prepared = null;

    /// <summary>Draws the list <see cref="Prepare"/> built, from the last command that covers the window on.</summary>
    public void Draw()
    {
        var prepared = _prepared;
        _prepared = null;
        if (prepared == null)
        {
            LastCommandCount = 0;
            return;
        }
        var commands = prepared.Commands;
        LastCommandCount = commands.Length - _firstDrawn;
        // UI quads come in either winding once rotated or mirrored; none of them is a back face.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        int planned = _firstDrawn;
        if (_coverAt >= 0)
        {
            DrawCover(commands[_coverAt]);
            for (int k = 0; k < _flat.Count; k++) DrawFlat(_flat.Rect(k), _flat.Color(k));
            planned = _coverAt + _flat.Count + 1;
        }
        Plan(commands, planned);
        for (int p = 0; p < _plan.PassCount; p++) DrawPass(commands, p);
        LastPassCount = _plan.PassCount;
        if (_scissor) Raylib.EndScissorMode();
        _scissor = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // ---- the plan -------------------------------------------------------------------------------------
    private void Plan(ReadOnlySpan<UiDrawCommand> commands, int first)
    {
        _plan.Clear();
        if (_texts.Length < commands.Length) _texts = new TextLayout[Math.Max(commands.Length, _texts.Length * 2)];
        uint white = Rlgl.GetTextureIdDefault();
        for (int i = first; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UiDrawKind.Image)
            {
                bool textured = _sprites.TryGet(c.Sprite, out var texture);
                var box = TurnedBox(c, 0f);
                AddPart(i, UiDrawPart.Image, UiPassKey.Of(UiPassShader.Default, textured ? texture.Id : white, c.Clipped, c.Clip), box);
                bool bordered = c.BorderWidth > 0f && HasBorder(c);
                if (bordered) AddPart(i, UiDrawPart.Border, UiPassKey.Of(UiPassShader.Default, white, c.Clipped, c.Clip), TurnedBox(c, c.BorderWidth));
                continue;
            }
            if (!LayOut(c, out _texts[i])) continue;
            ref readonly var t = ref _texts[i];
            uint atlas = t.Font.Font.Texture.Id;
            var bounds = t.Bounds;
            if (t.Outline == OutlineWay.OnePass)
                AddPart(i, UiDrawPart.Outline, UiPassKey.Of(UiPassShader.Outline, atlas, c.Clipped, c.Clip), bounds);
            else if (t.Outline == OutlineWay.NinePasses)
            {
                float w = c.OutlineWidth;
                AddPart(i, UiDrawPart.NineOutline, UiPassKey.Of(UiPassShader.Default, atlas, c.Clipped, c.Clip),
                    new ScreenRect(bounds.X - w, bounds.Y - w, bounds.Width + 2f * w, bounds.Height + 2f * w));
            }
            AddPart(i, UiDrawPart.Fill, UiPassKey.Of(UiPassShader.Default, atlas, c.Clipped, c.Clip), bounds);
        }
        _plan.Finish();
    }

    // Only a whole image has its border (one filled in part has none), as DrawImage draws it.
    private static bool HasBorder(in UiDrawCommand c) => c.FillMethod == FillMethod.None || c.FillAmount >= 1f;

    private void AddPart(int command, UiDrawPart part, in UiPassKey key, ScreenRect bounds)
    {
        int n = _plan.Count;
        if (n == _parts.Length)
        {
            Array.Resize(ref _parts, n * 2);
            Array.Resize(ref _partCommand, n * 2);
        }
        _parts[n] = part;
        _partCommand[n] = command;
        _plan.Add(key, bounds);
    }

    private void DrawPass(ReadOnlySpan<UiDrawCommand> commands, int pass)
    {
        var key = _plan.Key(pass);
        SetClip(key.Clipped, key.Clip);
        bool outline = key.Shader == UiPassShader.Outline;
        if (outline) _outlined.BeginPass();
        foreach (int draw in _plan.Draws(pass))
        {
            int i = _partCommand[draw];
            ref readonly var c = ref commands[i];
            switch (_parts[draw])
            {
                case UiDrawPart.Image: DrawImage(c); break;
                case UiDrawPart.Border: DrawBorder(c); break;
                default: DrawText(c, _texts[i], _parts[draw]); break;
            }
        }
        if (outline) _outlined.EndPass();
    }

    /// <summary>The box the command's rectangle covers on screen once turned, grown by <paramref name="grow"/> and a pixel.</summary>
    private static ScreenRect TurnedBox(in UiDrawCommand c, float grow)
    {
        Vector2 a = ToScreen(c, 0f, 0f), b = ToScreen(c, 0f, 1f), d = ToScreen(c, 1f, 1f), e = ToScreen(c, 1f, 0f);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)) - new Vector2(grow + 1f);
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e)) + new Vector2(grow + 1f);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // The backdrop that hides everything under it is one flat colour over every pixel: a clear to that
    // colour paints the same for next to nothing, where a quad would be shaded and blended at each pixel.
    private static void DrawCover(in UiDrawCommand c)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(ColorConvert.ToRaylib(c.Color));
        if (c.BorderWidth > 0f) DrawBorder(c);
    }

    private static void DrawFlat(PixelRect rect, RlColor color)
    {
        if (rect.IsEmpty) return;
        Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        Raylib.ClearBackground(color);
        Raylib.EndScissorMode();
    }

    private void SetClip(bool clipped, ScreenRect clip)
    {
        if (clipped == _scissor && (!_scissor || clip == _clip)) return;
        if (_scissor) Raylib.EndScissorMode();
        _scissor = clipped;
        _clip = clip;
        if (_scissor)
            Raylib.BeginScissorMode((int)MathF.Floor(_clip.X), (int)MathF.Floor(_clip.Y), (int)MathF.Ceiling(_clip.Width), (int)MathF.Ceiling(_clip.Height));
    }

    // ---- images ---------------------------------------------------------------------------------------
    private void DrawImage(in UiDrawCommand c)
    {
        RlColor color = ColorConvert.ToRaylib(c.Color);
        bool textured = _sprites.TryGet(c.Sprite, out var texture);
        uint textureId = textured ? texture.Id : Rlgl.GetTextureIdDefault();
        float amount = c.FillAmount;
        if (c.FillMethod != FillMethod.None && amount <= 0f) return;

        switch (c.FillMethod)
        {
            case FillMethod.Radial360 when amount < 1f:
                DrawRadial(c, textureId, color);
                return;
            case FillMethod.Horizontal when amount < 1f:
                if (c.FillOrigin == 1) DrawPart(c, 1f - amount, 0f, 1f, 1f, textureId, color);
                else DrawPart(c, 0f, 0f, amount, 1f, textureId, color);
                return;
            case FillMethod.Vertical when amount < 1f:
                // Origin 0 is the bottom; v grows downward on screen.
                if (c.FillOrigin == 1) DrawPart(c, 0f, 0f, 1f, amount, textureId, color);
                else DrawPart(c, 0f, 1f - amount, 1f, 1f, textureId, color);
                return;
            default:
                // The border, if any, is a part of its own (see Plan).
                if (c.CornerRadius > 0.5f && !textured) DrawRounded(c, color);
                else DrawPart(c, 0f, 0f, 1f, 1f, textureId, color);
                return;
        }
    }

    /// <summary>A plain rectangle with rounded corners, turned about its top-left corner like the rest.</summary>
    private static void DrawRounded(in UiDrawCommand c, RlColor color)
    {
        float shorter = MathF.Min(c.Size.X, c.Size.Y);
        if (shorter <= 0f) return;
        float roundness = Math.Clamp(2f * c.CornerRadius / shorter, 0f, 1f);
        int segments = Math.Clamp((int)(c.CornerRadius / 2f), 4, 12);
        BeginLocal(c);
        Raylib.DrawRectangleRounded(new Rectangle(0f, 0f, c.Size.X, c.Size.Y), roundness, segments, color);
        EndLocal(c);
    }

    private static void DrawBorder(in UiDrawCommand c)
    {
        float shorter = MathF.Min(c.Size.X, c.Size.Y);
        if (shorter <= 0f) return;
        float w = c.BorderWidth;
        var inner = new Rectangle(w * 0.5f, w * 0.5f, c.Size.X - w, c.Size.Y - w);
        float roundness = Math.Clamp(2f * MathF.Max(0f, c.CornerRadius - w * 0.5f) / MathF.Max(1f, shorter - w), 0f, 1f);
        int segments = Math.Clamp((int)(c.CornerRadius / 2f), 4, 12);
        BeginLocal(c);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, segments, w, ColorConvert.ToRaylib(c.BorderColor));
        EndLocal(c);
    }

    private static void BeginLocal(in UiDrawCommand c)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.Origin.X, c.Origin.Y, 0f);
        if (c.Rotation != 0f) Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
    }

    // rlgl turns each vertex on the CPU as it comes: the batch need not be drawn before the matrix is popped.
    private static void EndLocal(in UiDrawCommand c) => Rlgl.PopMatrix();

    /// <summary>The part [u0, u1] × [v0, v1] of the rectangle (fractions, v down), with the same part of the texture.</summary>
    private static void DrawPart(in UiDrawCommand c, float u0, float v0, float u1, float v1, uint textureId, RlColor color)
    {
        Vector2 a = ToScreen(c, u0, v0), b = ToScreen(c, u0, v1), d = ToScreen(c, u1, v1), e = ToScreen(c, u1, v0);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(e.X, e.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawRadial(in UiDrawCommand c, uint textureId, RlColor color)
    {
        int n = RadialFill.Outline(c.Size, c.FillOrigin, c.FillAmount, c.FillClockwise, _fan);
        if (n < 2 || c.Size.X <= 0f || c.Size.Y <= 0f) return;
        Vector2 centre = ToScreen(c, 0.5f, 0.5f);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            Vertex(c, centre, Vector2.Zero);
            Vertex(c, centre, _fan[i]);
            Vertex(c, centre, _fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A point given from the rectangle's centre in its own pixels, textured by where it falls in it.
    private static void Vertex(in UiDrawCommand c, Vector2 centre, Vector2 fromCentre)
    {
        float u = fromCentre.X / c.Size.X + 0.5f, v = fromCentre.Y / c.Size.Y + 0.5f;
        Vector2 p = centre + Rotate(fromCentre, c.Rotation);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Vector2 ToScreen(in UiDrawCommand c, float u, float v) =>
        c.Origin + Rotate(new Vector2(u * c.Size.X, v * c.Size.Y), c.Rotation);

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        if (degrees == 0f) return p;
        float r = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    // ---- texts ----------------------------------------------------------------------------------------
    /// <summary>Where a text goes (wrapped, aligned), how its outline is drawn and the pixels it may touch; false when nothing is drawn.</summary>
    private bool LayOut(in UiDrawCommand c, out TextLayout t)
    {
        t = default;
        var font = c.Icon ? _icons : _font;
        string? text = c.Text;
        float size = c.FontSize;
        if (string.IsNullOrEmpty(text) || size < 1f) return false;
        float width = c.Size.X, height = c.Size.Y;
        Vector2 block = font.Measure(text, size);
        if (c.Wrap && block.X > width + 0.5f && width > size)
        {
            text = _wraps.Get(font, text, size, width);
            block = font.Measure(text, size);
        }
        (float alignX, float alignY) = Factors(c.Alignment);
        var local = new Vector2(0f, MathF.Round((height - block.Y) * alignY));
        bool rotated = MathF.Abs(c.Rotation) > 0.01f;
        if (!rotated) local += new Vector2(MathF.Round(c.Origin.X), MathF.Round(c.Origin.Y));

        var way = OutlineWay.None;
        if (c.Outline && c.OutlineWidth > 0f)
            way = _outlined.IsValid && OutlinedText.Fits(c.OutlineWidth, size, font.Font.BaseSize, font.Font.GlyphPadding) ? OutlineWay.OnePass : OutlineWay.NinePasses;
        var (min, max) = font.Bounds(text, local, width, alignX, size);
        if (rotated)
        {
            // The local box turned about the command's corner, as rlgl turns the glyphs.
            Vector2 p = c.Origin + Rotate(min, c.Rotation), q = c.Origin + Rotate(new Vector2(max.X, min.Y), c.Rotation);
            Vector2 r = c.Origin + Rotate(max, c.Rotation), s = c.Origin + Rotate(new Vector2(min.X, max.Y), c.Rotation);
            min = Vector2.Min(Vector2.Min(p, q), Vector2.Min(r, s)) - Vector2.One;
            max = Vector2.Max(Vector2.Max(p, q), Vector2.Max(r, s)) + Vector2.One;
        }
        t = new TextLayout
        {
            Font = font, Text = text, Local = local, Width = width, AlignX = alignX, Size = size, Rotated = rotated,
            Outline = way, Bounds = new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y),
        };
        return true;
    }

    private void DrawText(in UiDrawCommand c, in TextLayout t, UiDrawPart part)
    {
        if (t.Rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.Origin.X, c.Origin.Y, 0f);
            Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
        }
        switch (part)
        {
            case UiDrawPart.Outline:
                _outlined.Draw(t.Font, t.Text, t.Local, t.Width, t.AlignX, t.Size, ColorConvert.ToRaylib(c.OutlineColor), c.OutlineWidth);
                break;
            case UiDrawPart.NineOutline:
                var outline = ColorConvert.ToRaylib(c.OutlineColor);
                for (int i = 0; i < OutlineOffsets.Length; i++)
                    t.Font.Draw(t.Text, t.Local + OutlineOffsets[i] * c.OutlineWidth, t.Width, t.AlignX, t.Size, outline);
                break;
            default:
                t.Font.Draw(t.Text, t.Local, t.Width, t.AlignX, t.Size, ColorConvert.ToRaylib(c.Color));
                break;
        }
        if (t.Rotated) Rlgl.PopMatrix();
    }

    private static (float X, float Y) Factors(TextAlign alignment) => alignment switch
    {
        TextAlign.UpperLeft => (0f, 0f),
        TextAlign.UpperCenter => (0.5f, 0f),
        TextAlign.UpperRight => (1f, 0f),
        TextAlign.MiddleLeft => (0f, 0.5f),
        TextAlign.MiddleCenter => (0.5f, 0.5f),
        TextAlign.MiddleRight => (1f, 0.5f),
        TextAlign.LowerLeft => (0f, 1f),
        TextAlign.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    public void Dispose()
    {
        _outlined.Dispose();
        _sprites.Dispose();
    }
}

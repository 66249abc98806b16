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
/// about its top-left corner and clipped to its scissor. Allocates nothing per frame once wrapped texts
/// are cached.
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
        for (int i = _firstDrawn; i < commands.Length; i++)
        {
            if (i == _coverAt)
            {
                DrawCover(commands[i]);
                continue;
            }
            if (i - _coverAt <= _flat.Count && _coverAt >= 0)
            {
                DrawFlat(_flat.Rect(i - _coverAt - 1), _flat.Color(i - _coverAt - 1));
                continue;
            }
            ref readonly var command = ref commands[i];
            SetClip(command);
            if (command.Kind == UiDrawKind.Image) DrawImage(command);
            else DrawText(command);
        }
        if (_scissor) Raylib.EndScissorMode();
        _scissor = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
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

    private void SetClip(in UiDrawCommand command)
    {
        if (command.Clipped == _scissor && (!_scissor || command.Clip == _clip)) return;
        if (_scissor) Raylib.EndScissorMode();
        _scissor = command.Clipped;
        _clip = command.Clip;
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
                if (c.CornerRadius > 0.5f && !textured) DrawRounded(c, color);
                else DrawPart(c, 0f, 0f, 1f, 1f, textureId, color);
                if (c.BorderWidth > 0f) DrawBorder(c);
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

    private static void EndLocal(in UiDrawCommand c)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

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
    private void DrawText(in UiDrawCommand c)
    {
        var font = c.Icon ? _icons : _font;
        string? text = c.Text;
        float size = c.FontSize;
        if (string.IsNullOrEmpty(text) || size < 1f) return;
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
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.Origin.X, c.Origin.Y, 0f);
            Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
        }
        else local += new Vector2(MathF.Round(c.Origin.X), MathF.Round(c.Origin.Y));

        var fill = ColorConvert.ToRaylib(c.Color);
        bool outlined = c.Outline && c.OutlineWidth > 0f;
        if (outlined && _outlined.IsValid && OutlinedText.Fits(c.OutlineWidth, size, font.Font.BaseSize, font.Font.GlyphPadding))
            _outlined.Draw(font, text, local, width, alignX, size, fill, ColorConvert.ToRaylib(c.OutlineColor), c.OutlineWidth);
        else
        {
            if (outlined)
            {
                var outline = ColorConvert.ToRaylib(c.OutlineColor);
                for (int i = 0; i < OutlineOffsets.Length; i++)
                    font.Draw(text, local + OutlineOffsets[i] * c.OutlineWidth, width, alignX, size, outline);
            }
            font.Draw(text, local, width, alignX, size, fill);
        }
        if (rotated) Rlgl.PopMatrix();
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

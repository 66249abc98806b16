using System.Numerics;
using System.Runtime.InteropServices;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>
/// The UI as simple draw commands in drawing order (first = bottom), rebuilt into the same list each time
/// by <see cref="UiSystem.BuildDrawList"/>, so the desktop draws it without knowing any widget. Within one
/// object its graphics draw in component order, then its children. Hidden and fully transparent things
/// are left out.
/// </summary>
public sealed class UiDrawList
{
    /// <summary>The smallest text drawn, in pixels.</summary>
    public const float MinTextPixels = 14f;

    private readonly List<UiDrawCommand> _commands = new(256);

    internal UiDrawList() { }

    public int Count => _commands.Count;
    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);
    public UiDrawCommand this[int index] => _commands[index];

    /// <summary>Pixels between a focused control and its ring.</summary>
    public const float FocusRingGap = 4f;

    internal void Build(List<UiRect> ordered, UiRect? focused = null, Color ringColor = default)
    {
        _commands.Clear();
        for (int i = 0; i < ordered.Count; i++)
        {
            var rect = ordered[i];
            if (rect.IsDestroyed || rect.Alpha <= 0f || !rect.Object.ActiveInHierarchy) continue;
            var components = rect.Object.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not UiGraphic g || g.IsDestroyed || !g.enabled) continue;
                Color color = g.color;
                var tint = g.TintedBy;
                if (tint != null && !tint.IsDestroyed && tint.isActiveAndEnabled) color = Multiply(color, tint.CurrentTint);
                color = color.WithAlpha(color.a * rect.Alpha);
                if (color.a <= 0f) continue;
                if (g is UiLabel label && string.IsNullOrEmpty(label.text)) continue;
                _commands.Add(Command(rect, g, color));
            }
            if (ReferenceEquals(rect, focused)) _commands.Add(Ring(rect, ringColor));
        }
    }

    private static UiDrawCommand Command(UiRect rect, UiGraphic g, Color color)
    {
        Vector2 min = rect.LayoutMin, size = rect.LayoutSize;
        // Canvas space has y up, so the top-left corner is (min.x, max.y).
        Vector2 topLeft = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), rect.ToScreen);
        Vector2 topRight = Vector2.Transform(min + size, rect.ToScreen);
        Vector2 bottomLeft = Vector2.Transform(min, rect.ToScreen);
        Vector2 across = topRight - topLeft, down = bottomLeft - topLeft;
        float pixelsPerUnitY = size.Y > 0f ? down.Length() / size.Y : rect.Canvas?.Scale ?? 1f;

        var cmd = new UiDrawCommand
        {
            Origin = topLeft,
            Size = new Vector2(across.Length(), down.Length()),
            Rotation = across == Vector2.Zero ? 0f : MathF.Atan2(across.Y, across.X) * (180f / MathF.PI),
            Bounds = rect.ScreenRect,
            Color = color,
            Clipped = rect.HasClip,
            Clip = rect.Clip,
        };
        if (g is UiImage image)
        {
            cmd.Kind = UiDrawKind.Image;
            cmd.Sprite = image.sprite;
            cmd.TextureId = image.textureId;
            cmd.FillMethod = image.fillMethod;
            cmd.FillOrigin = image.fillOrigin;
            cmd.FillAmount = image.fillMethod == FillMethod.None ? 1f : image.fillAmount;
            cmd.FillClockwise = image.fillClockwise;
            cmd.CornerRadius = image.cornerRadius * pixelsPerUnitY;
            cmd.BorderWidth = image.borderWidth * pixelsPerUnitY;
            cmd.BorderColor = image.borderColor.WithAlpha(image.borderColor.a * color.a);
        }
        else if (g is UiLabel label)
        {
            cmd.Kind = UiDrawKind.Text;
            cmd.Text = label.text;
            // Text never shrinks below what reads at a glance, however small the window or the UI scale.
            cmd.FontSize = MathF.Max(label.fontSize * pixelsPerUnitY, MinTextPixels);
            cmd.Alignment = label.alignment;
            cmd.Wrap = label.wrap;
            cmd.Outline = label.outline;
            cmd.OutlineColor = label.outlineColor.WithAlpha(label.outlineColor.a * color.a);
            cmd.OutlineWidth = label.outlineWidth * pixelsPerUnitY;
            cmd.Icon = label.icon;
        }
        return cmd;
    }

    /// <summary>A border round the focused control, a little outside it.</summary>
    private static UiDrawCommand Ring(UiRect rect, Color color)
    {
        var b = rect.ScreenRect;
        float scale = rect.Canvas?.Scale ?? 1f;
        float gap = FocusRingGap * scale, radius = 0f;
        var image = rect.Object.GetComponent<UiImage>();
        if (image != null) radius = image.cornerRadius * scale;
        return new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Origin = new Vector2(b.X - gap, b.Y - gap),
            Size = new Vector2(b.Width + 2f * gap, b.Height + 2f * gap),
            Bounds = new ScreenRect(b.X - gap, b.Y - gap, b.Width + 2f * gap, b.Height + 2f * gap),
            Color = color.WithAlpha(0f),
            FillAmount = 1f,
            CornerRadius = radius + gap,
            BorderWidth = 3f * scale,
            BorderColor = color,
            Clipped = rect.HasClip,
            Clip = rect.Clip,
        };
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}

using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// Finds the last UI image that hides the whole window: a plain, fully opaque, unturned rectangle over
/// every pixel (a cut scene's or a menu's backdrop). Nothing drawn before it can be seen, so the frame
/// need not draw the 3D scene, the minimap or the UI commands under it; on a software rasteriser that is
/// most of the frame's cost.
/// </summary>
public static class ScreenCover
{
    /// <summary>The index of the last command covering a <paramref name="width"/>×<paramref name="height"/> window, or -1.</summary>
    public static int Last(ReadOnlySpan<UiDrawCommand> commands, int width, int height)
    {
        for (int i = commands.Length - 1; i >= 0; i--)
            if (Covers(commands[i], width, height)) return i;
        return -1;
    }

    /// <summary>Whether one command paints every pixel of the window with an opaque colour.</summary>
    public static bool Covers(in UiDrawCommand c, int width, int height)
    {
        if (c.Kind != UiDrawKind.Image || width <= 0 || height <= 0) return false;
        // A sprite may have see-through texels; rounded corners and partial fills leave pixels unpainted.
        if (c.Sprite != null || c.TextureId != 0 || c.CornerRadius > 0.5f || c.Color.a < 1f) return false;
        if (c.FillMethod != FillMethod.None && c.FillAmount < 1f) return false;
        if (c.Rotation != 0f) return false;
        if (c.Clipped && !Spans(c.Clip.X, c.Clip.Y, c.Clip.Right, c.Clip.Bottom, width, height)) return false;
        return Spans(c.Origin.X, c.Origin.Y, c.Origin.X + c.Size.X, c.Origin.Y + c.Size.Y, width, height);
    }

    private static bool Spans(float left, float top, float right, float bottom, int width, int height) =>
        left <= 0f && top <= 0f && right >= width && bottom >= height;
}

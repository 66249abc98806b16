using System.Numerics;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Input;
using Cellbreak.Shell.Controls;
using Raylib_cs;

namespace Cellbreak.Desktop.Overlay;

/// <summary>
/// The F1 controls card: every key and button of the desktop as the player bound them, in the display language
/// (<see cref="ControlsCard"/>), scaled to fit the window. The desktop's own overlay; F1 toggles it.
/// </summary>
public sealed class ControlsOverlay
{
    private readonly ControlsCard _card = new();

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(UiFont font, int screenWidth, int screenHeight, InputBindings bindings)
    {
        if (!Visible) return;
        var rows = _card.Rows(bindings);
        // Laid out for 1280 wide at 19 px a row; shrunk to fit a short window, never below 14 px text.
        float rowAt1 = font.LineHeight(19f) + 6f;
        float needed = 30f * 2.2f + rowAt1 * rows.Count + 60f;
        float scale = MathF.Min(screenWidth / 1280f, (screenHeight - 24f) / needed);
        scale = MathF.Max(scale, 14f / 19f);
        float size = 19f * scale, title = 30f * scale, row = font.LineHeight(size) + 6f * scale;
        float width = MathF.Min(1120f * scale, screenWidth - 16f), height = title * 2.2f + row * rows.Count + 50f * scale;
        var box = new Rectangle((screenWidth - width) * 0.5f, MathF.Max((screenHeight - height) * 0.5f, 4f), width, height);
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, new Color((byte)0, (byte)0, (byte)0, (byte)110));
        Raylib.DrawRectangleRounded(box, 0.05f, 8, new Color((byte)24, (byte)27, (byte)33, (byte)236));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.05f, 8, 2f * scale, new Color((byte)240, (byte)150, (byte)40, (byte)255));

        float x = box.X + 36f * scale, y = box.Y + 20f * scale;
        font.Draw(_card.Title, new Vector2(box.X, y), width, 0.5f, title, new Color((byte)255, (byte)190, (byte)90, (byte)255));
        y += title * 1.7f;
        float keysAt = x + 250f * scale, padAt = x + 860f * scale;
        var dim = new Color((byte)170, (byte)178, (byte)190, (byte)255);
        var bright = new Color((byte)240, (byte)240, (byte)240, (byte)255);
        for (int i = 0; i < rows.Count; i++)
        {
            var (action, keys, pad) = rows[i];
            font.DrawLine(action, new Vector2(x, y), size, dim);
            font.DrawLine(keys, new Vector2(keysAt, y), size, bright);
            font.DrawLine(pad, new Vector2(padAt, y), size, bright);
            y += row;
        }
        font.Draw(_card.Footer, new Vector2(box.X, box.Y + height - 32f * scale), width, 0.5f, MathF.Max(16f * scale, 14f), dim);
    }
}

using System.Numerics;
using Cellbreak.Desktop.Ui;
using Raylib_cs;

namespace Cellbreak.Desktop.Overlay;

/// <summary>
/// Short messages for the player (a damaged save, a failed save, the host's alert texts), stacked at the top
/// centre below the HUD's top row (the clocks in the middle, the kill count and health on the left, the level
/// on the right) and no wider than the gap between its side boxes, each shown for 5 s of real time and faded out.
/// </summary>
public sealed class ToastOverlay
{
    public const float NoticeSeconds = 5f;

    // Below the HUD's top row and between its side boxes.
    public const float TopClear = Cellbreak.Content.Gameplay.HudBuilder.TopRowBottom;
    public const float SideClear = Cellbreak.Content.Gameplay.HudBuilder.TopRowSideWidth;
    private const int MaxShown = 4;
    private const float FadeSeconds = 0.4f;
    private const float TextSize = 22f;
    private const float MaxTextWidth = 900f;
    private readonly List<Toast> _toasts = new(MaxShown);

    public int Count => _toasts.Count;

    /// <summary>The text of toast <paramref name="index"/>, oldest first.</summary>
    public string TextAt(int index) => _toasts[index].Text;

    public void Show(string text, float seconds = NoticeSeconds)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (_toasts.Count == MaxShown) _toasts.RemoveAt(0);
        _toasts.Add(new Toast { Text = text, Left = seconds });
    }

    public void Update(float realDelta)
    {
        for (int i = _toasts.Count - 1; i >= 0; i--)
        {
            var toast = _toasts[i];
            toast.Left -= realDelta;
            if (toast.Left <= 0f) _toasts.RemoveAt(i);
        }
    }

    /// <summary>Draws the toasts; <paramref name="hudScale"/> is the HUD's pixels per canvas unit (the player's UI scale included), or 0 for the window's fit.</summary>
    public void Draw(UiFont font, int screenWidth, int screenHeight, float hudScale = 0f)
    {
        float scale = MathF.Max(hudScale > 0f ? hudScale : MathF.Min(screenWidth / 1280f, screenHeight / 720f), 0.5f);
        float size = MathF.Max(TextSize * scale, 14f);
        float y = TopClear * scale;
        for (int i = 0; i < _toasts.Count; i++)
        {
            var toast = _toasts[i];
            string text = toast.WrappedFor(font, size, MathF.Min(MaxTextWidth * scale, screenWidth - 2f * SideClear * scale - 36f * scale));
            float alpha = Math.Clamp(toast.Left / FadeSeconds, 0f, 1f);
            Vector2 extent = font.Measure(text, size);
            float padX = 18f * scale, padY = 10f * scale;
            var box = new Rectangle(
                (screenWidth - extent.X) * 0.5f - padX, y, extent.X + padX * 2f, extent.Y + padY * 2f);
            Raylib.DrawRectangleRounded(box, 0.35f, 6, new Color((byte)20, (byte)22, (byte)28, (byte)(215 * alpha)));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 6, 1.5f * scale, new Color((byte)240, (byte)170, (byte)60, (byte)(230 * alpha)));
            font.Draw(text, new Vector2(box.X + padX, y + padY), extent.X, 0.5f, size, new Color((byte)245, (byte)245, (byte)245, (byte)(255 * alpha)));
            y += box.Height + 10f * scale;
        }
    }
}

namespace Cellbreak.Bridge.Privacy;

/// <summary>
/// A generous estimate of the height wrapped text takes (the UI layer has no font metrics): Chinese
/// characters count one em, other characters a little over half, lines wrap at the width.
/// </summary>
public static class TextBlockHeight
{
    private const float LineSpacing = 1.25f;
    private const float NarrowWidth = 0.55f;

    // Lines break between words, so they end somewhat short of the full width.
    private const float UsedWidth = 0.92f;

    public static float Estimate(string text, float fontSize, float width)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return 0f;
        float room = MathF.Max(width * UsedWidth, fontSize);
        int lines = 1;
        float x = 0f;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                x = 0f;
                continue;
            }
            float w = (c >= 0x2E80 ? 1f : NarrowWidth) * fontSize;
            if (x + w > room)
            {
                lines++;
                x = 0f;
            }
            x += w;
        }
        return (lines + 1) * fontSize * LineSpacing;
    }
}

using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Adds to a stamp everything the UI layer's draw list puts on screen: each command's kind, placement, turn,
/// clip, colour, sprite and fill, and each text with its size, alignment, wrap and outline (hover, press and
/// focus reach the list as colours, sprites and sizes). Two lists with equal stamps draw the same pixels.
/// </summary>
public static class UiDrawStamp
{
    public static void Add(ref StampHash hash, ReadOnlySpan<UiDrawCommand> commands)
    {
        hash.Add(commands.Length);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            hash.Add((int)c.Kind);
            hash.Add(c.Origin);
            hash.Add(c.Size);
            hash.Add(c.Rotation);
            hash.Add(c.Color);
            hash.Add(c.Clipped);
            if (c.Clipped) hash.Add(c.Clip);
            if (c.Kind == UiDrawKind.Image)
            {
                hash.Add(c.Sprite);
                hash.Add(c.TextureId);
                hash.Add((int)c.FillMethod);
                hash.Add(c.FillOrigin);
                hash.Add(c.FillAmount);
                hash.Add(c.FillClockwise);
                hash.Add(c.CornerRadius);
                hash.Add(c.BorderWidth);
                hash.Add(c.BorderColor);
            }
            else
            {
                hash.Add(c.Text);
                hash.Add(c.FontSize);
                hash.Add((int)c.Alignment);
                hash.Add(c.Wrap);
                hash.Add(c.Outline);
                hash.Add(c.OutlineColor);
                hash.Add(c.OutlineWidth);
                hash.Add(c.Icon);
            }
        }
    }
}

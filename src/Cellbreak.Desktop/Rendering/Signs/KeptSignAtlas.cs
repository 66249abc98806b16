namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// A sign atlas read from the cache: its 8-bit RGBA rows as they were read back from the painting, and the
/// renderer and font it was painted with.
/// </summary>
public sealed class KeptSignAtlas(int width, int height, byte[] pixels, string context)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
    public string Context { get; } = context;
}

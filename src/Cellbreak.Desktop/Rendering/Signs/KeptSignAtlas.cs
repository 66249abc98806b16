using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// A sign atlas read from the cache, with the renderer and font it was painted with. A class, not a
/// struct: a task of one of Raylib's structs has no code made ahead and was compiled on the main thread.
/// </summary>
internal sealed class KeptSignAtlas(Image image, string context)
{
    public Image Image { get; } = image;
    public string Context { get; } = context;
}

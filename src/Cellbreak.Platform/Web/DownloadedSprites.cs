using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Downloaded sprites by name, so a <see cref="UiImage.sprite"/> can show one: <see cref="Add"/> hands out a
/// name ("downloaded:1", never a file name) and records the pixel size for <see cref="UiImage.SetNativeSize"/>;
/// the renderer looks the name up here and uploads the pixels. Main thread only.
/// </summary>
public sealed class DownloadedSprites : WorldSystem
{
    public const string NamePrefix = "downloaded:";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private int _next;

    public static DownloadedSprites Of(World world) =>
        world.GetSystem<DownloadedSprites>() ?? world.AddSystem(new DownloadedSprites());

    public int Count => _sprites.Count;

    public string Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        string name = NamePrefix + (++_next);
        _sprites[name] = sprite;
        UiSystem.Of(World).SetSpriteSize(name, sprite.PixelSize);
        return name;
    }

    public bool TryGet(string? name, out Sprite sprite)
    {
        sprite = null!;
        return name != null && _sprites.TryGetValue(name, out sprite!);
    }

    /// <summary>Forgets a sprite (the renderer may then free its texture).</summary>
    public bool Remove(string name) => _sprites.Remove(name);
}

using Cellbreak.Desktop.Hosting;
using Cellbreak.Platform.Logging;
using Raylib_cs;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// UI sprites by name: <c>assets/sprites/NAME.png</c>, loaded the first time a name is drawn (bilinear).
/// A name that is not a plain relative path, or has no file, is logged once and drawn as a plain rectangle.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly string _folder;

    public SpriteCache(GameLog log, string? folder = null)
    {
        _log = log;
        _folder = folder ?? Path.Combine(AssetPaths.Root, "sprites");
    }

    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (!_textures.TryGetValue(name, out var found))
        {
            found = Load(name);
            _textures[name] = found;
        }
        if (found is not Texture2D t) return false;
        texture = t;
        return true;
    }

    private Texture2D? Load(string name)
    {
        if (!IsPlainName(name))
        {
            _log.Write("Sprite \"" + name + "\" is not a plain name; drawn as a rectangle");
            return null;
        }
        string path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path))
        {
            _log.Write("Sprite \"" + name + "\" has no file " + path + "; drawn as a rectangle");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            _log.Write("Sprite \"" + name + "\" did not load from " + path + "; drawn as a rectangle");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // Letters, digits, '_', '-', '.', ' ' and '/' between parts; no rooted paths, no "..".
    private static bool IsPlainName(string name)
    {
        if (name.StartsWith('/') || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
            if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or '.' or ' ' or '/')) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is Texture2D t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}

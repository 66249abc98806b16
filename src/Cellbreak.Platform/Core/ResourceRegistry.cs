namespace Cellbreak.Platform.Core;

/// <summary>
/// One registry for everything loaded by path: object templates ("UI/Canvas", "UI/" plus a panel class,
/// "UI/Btn/FDBtn", "Enemy 1") and assets (sounds at "Sounds/" plus a clip, sprites, level data).
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>Registers a template; its copies are named after the last part of the path plus "(Clone)".</summary>
    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        int slash = path.LastIndexOf('/');
        string name = slash >= 0 ? path[(slash + 1)..] : path;
        _templates[path] = new ObjectTemplate(name, build);
    }

    public bool TryGetTemplate(string path, out ObjectTemplate template) => _templates.TryGetValue(path, out template!);
    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public void RegisterAsset(string path, object asset) => _assets[path] = asset;

    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out var a) ? a as T : null;

    public IEnumerable<string> AssetPaths => _assets.Keys;
}

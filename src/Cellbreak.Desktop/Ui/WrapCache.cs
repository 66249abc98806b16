namespace Cellbreak.Desktop.Ui;

/// <summary>
/// Wrapped versions of label texts, keyed by the text instance, pixel size and box width, so a label that
/// does not change is wrapped once rather than every frame. Emptied when it grows past a few hundred.
/// </summary>
public sealed class WrapCache
{
    private const int MaxEntries = 512;
    private readonly Dictionary<WrapKey, string> _wrapped = new();

    public string Get(UiFont font, string text, float size, float width)
    {
        var key = new WrapKey(text, (int)MathF.Round(size * 4f), (int)MathF.Round(width));
        if (_wrapped.TryGetValue(key, out var wrapped)) return wrapped;
        if (_wrapped.Count >= MaxEntries) _wrapped.Clear();
        wrapped = font.Wrap(text, size, width);
        _wrapped[key] = wrapped;
        return wrapped;
    }
}

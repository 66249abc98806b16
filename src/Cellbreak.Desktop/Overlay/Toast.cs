using Cellbreak.Desktop.Ui;

namespace Cellbreak.Desktop.Overlay;

/// <summary>A toast and its text wrapped for the last width it was drawn at.</summary>
internal sealed class Toast
{
    public string Text = "";
    public float Left;
    private string? _wrapped;
    private float _wrappedSize, _wrappedWidth;

    public string WrappedFor(UiFont font, float size, float width)
    {
        if (_wrapped == null || _wrappedSize != size || _wrappedWidth != width)
        {
            _wrapped = font.Wrap(Text, size, width);
            _wrappedSize = size;
            _wrappedWidth = width;
        }
        return _wrapped;
    }
}

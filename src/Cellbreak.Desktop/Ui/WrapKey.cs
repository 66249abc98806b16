using System.Runtime.CompilerServices;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// A wrapped text's key: the text by reference, its pixel size and box width (quantised). A label keeps its
/// string until it changes, so comparing and hashing the instance is enough, and free.
/// </summary>
internal readonly struct WrapKey : IEquatable<WrapKey>
{
    private readonly string _text;
    private readonly int _size, _width;

    public WrapKey(string text, int size, int width)
    {
        _text = text;
        _size = size;
        _width = width;
    }

    public bool Equals(WrapKey other) => ReferenceEquals(_text, other._text) && _size == other._size && _width == other._width;
    public override bool Equals(object? obj) => obj is WrapKey other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_text), _size, _width);
}

using System.Text;

namespace Cellbreak.Content.Levels;

/// <summary>
/// Where the level reader is in a file, as the serializer writes it in its messages ("$.Layout.Walls[3].Kind"):
/// property names and list places pushed on the way in and popped on the way out, written out only for a message.
/// </summary>
public sealed class LevelJsonPath
{
    // A file is at most 16 deep, each depth a name and a place at most.
    private const int Room = 40;
    private readonly string?[] _names = new string?[Room];
    private readonly int[] _places = new int[Room];
    private int _count;

    public void Property(string name) => Push(name, 0);

    public void Place(int index) => Push(null, index);

    public void Pop() => _count--;

    private void Push(string? name, int index)
    {
        // Deeper than the reader allows cannot happen; a message then just ends early.
        if (_count == Room) return;
        _names[_count] = name;
        _places[_count] = index;
        _count++;
    }

    public override string ToString()
    {
        var text = new StringBuilder("$");
        for (int i = 0; i < _count; i++)
        {
            if (_names[i] is { } name) text.Append('.').Append(name);
            else text.Append('[').Append(_places[i]).Append(']');
        }
        return text.ToString();
    }
}

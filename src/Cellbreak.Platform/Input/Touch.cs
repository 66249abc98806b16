using System.Numerics;

namespace Cellbreak.Platform.Input;

/// <summary>One finger (or the mouse, as finger 0) this frame. Positions are in window pixels, y from the top.</summary>
public struct Touch
{
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
    public Vector2 deltaPosition;
}

using System.Numerics;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Minimap;

/// <summary>
/// Where a minimap overlay is this frame and what it shows: its rectangle in window pixels, the world point
/// (x, z) at its centre, the world yaw that points up on it, and how many pixels a world unit takes.
/// Seen from above, world +X is right and +Z is up when <see cref="Yaw"/> is 0.
/// </summary>
public readonly struct MinimapFrame
{
    private readonly float _sin, _cos;

    public MinimapFrame(ScreenRect rect, Vector2 center, float yaw, Vector2 pixelsPerUnit, float uiScale)
    {
        Rect = rect;
        Center = center;
        Yaw = yaw;
        PixelsPerUnit = pixelsPerUnit;
        UiScale = uiScale;
        _sin = MathF.Sin(yaw * Rotations.Deg2Rad);
        _cos = MathF.Cos(yaw * Rotations.Deg2Rad);
    }

    public ScreenRect Rect { get; }

    /// <summary>The world x and z at the middle of the rectangle.</summary>
    public Vector2 Center { get; }

    /// <summary>The world heading, in degrees of yaw, that points to the top of the rectangle.</summary>
    public float Yaw { get; }

    public Vector2 PixelsPerUnit { get; }

    /// <summary>Window pixels per reference pixel (marker sizes, border width).</summary>
    public float UiScale { get; }

    /// <summary>A world point in window pixels (it may fall outside the rectangle).</summary>
    public Vector2 ToScreen(Vector3 world) => ToScreen(new Vector2(world.X, world.Z));

    /// <summary>A world point given by its x and z in window pixels (it may fall outside the rectangle).</summary>
    public Vector2 ToScreen(Vector2 worldXZ)
    {
        float dx = worldXZ.X - Center.X, dz = worldXZ.Y - Center.Y;
        // Onto the map's own axes: up is the heading (sin, cos), right is (cos, -sin).
        float across = dx * _cos - dz * _sin;
        float ahead = dx * _sin + dz * _cos;
        Vector2 middle = Rect.Center;
        return new Vector2(middle.X + across * PixelsPerUnit.X, middle.Y - ahead * PixelsPerUnit.Y);
    }

    /// <summary>Whether the box round four points (an area's corners) reaches into the rectangle.</summary>
    public bool Overlaps(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= Rect.X && minX <= Rect.Right && maxY >= Rect.Y && minY <= Rect.Bottom;
    }

    /// <summary>Whether a point lies within the rectangle grown by <paramref name="margin"/> pixels on every side.</summary>
    public bool Contains(Vector2 point, float margin = 0f) =>
        point.X >= Rect.X - margin && point.X <= Rect.Right + margin && point.Y >= Rect.Y - margin && point.Y <= Rect.Bottom + margin;
}

using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Places its active child rectangles in cells, left to right, then top to bottom, from the upper-left
/// corner inside the padding. <see cref="columns"/> 0 fits as many as the width allows (at least one).
/// With <see cref="fitHeight"/> the rectangle's own height grows to hold every row (scroll content).
/// Children keep their pivots; their anchors are set to the upper-left corner.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public int columns;
    public bool fitHeight;

    internal int ColumnsFor(float width)
    {
        if (columns > 0) return columns;
        float usable = width - paddingLeft - paddingRight + spacing.X;
        float step = cellSize.X + spacing.X;
        return step > 0f ? Math.Max(1, (int)MathF.Floor(usable / step + 1e-4f)) : 1;
    }

    internal float HeightFor(int childCount, float width)
    {
        if (childCount == 0) return paddingTop + paddingBottom;
        int cols = ColumnsFor(width);
        int rows = (childCount + cols - 1) / cols;
        return paddingTop + paddingBottom + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    internal static int ActiveRectChildren(SceneObject o)
    {
        int n = 0;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            if (!c.IsDestroyed && c.ActiveSelf && c.GetComponent<UiRect>() != null) n++;
        }
        return n;
    }

    /// <summary>Writes the children's anchors, positions and sizes for a rectangle of the given width.</summary>
    internal void Arrange(SceneObject o, float width)
    {
        int cols = ColumnsFor(width);
        int index = 0;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            if (c.IsDestroyed || !c.ActiveSelf) continue;
            var r = c.GetComponent<UiRect>();
            if (r == null) continue;
            int col = index % cols, row = index / cols;
            index++;
            float left = paddingLeft + col * (cellSize.X + spacing.X);
            float top = paddingTop + row * (cellSize.Y + spacing.Y);
            r.anchorMin = r.anchorMax = new Vector2(0f, 1f);
            r.sizeDelta = cellSize;
            r.anchoredPosition = new Vector2(left + r.pivot.X * cellSize.X, -(top + (1f - r.pivot.Y) * cellSize.Y));
        }
    }
}

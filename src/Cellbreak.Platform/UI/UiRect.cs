using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Platform.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle (up to the canvas) in canvas units
/// with the origin at the BOTTOM-LEFT and y growing UP, as the game's layouts were designed. Anchors are
/// fractions (0..1) of the parent; the pivot is a fraction of this rectangle. Either describe the rectangle by
/// <see cref="anchoredPosition"/> (the pivot's offset from the anchor point) and <see cref="sizeDelta"/>
/// (size beyond the anchors' span), or by <see cref="offsetMin"/>/<see cref="offsetMax"/> (edges from the
/// anchors): they are two views of the same values.
/// The object's LocalScale (x, y) scales and its local rotation about Z turns the rectangle and its children
/// about the pivot (positive = anticlockwise); its LocalPosition (x, y) shifts it by that many canvas units,
/// so object tweens move, pop and spin UI too.
/// Results of the last layout: <see cref="ScreenRect"/> in window pixels, y from the top. An inactive object
/// is not laid out, drawn or hit.
/// </summary>
public sealed class UiRect : Component, ITweenTarget
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    // ---- results of the last layout ------------------------------------------------------------------
    internal Vector2 LayoutMin;          // bottom-left corner, in the parent's (unrotated) canvas space
    internal Vector2 LayoutSize;
    internal Matrix3x2 ToScreen;         // this rectangle's space to window pixels
    internal Matrix3x2 FromScreen;
    internal bool HasClip;
    internal ScreenRect Clip;
    internal float Alpha = 1f;
    internal bool GroupInteractable = true;
    internal bool GroupBlocksRaycasts = true;
    internal bool IsHitTarget;
    internal int DrawIndex = -1;
    internal int LayoutStamp;

    /// <summary>The canvas this rectangle was last laid out under (null before the first layout).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Edge of the bottom-left corner from the lower anchor point.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Edge of the top-right corner from the upper anchor point.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The rectangle's size in canvas units at the last layout (before its own scale).</summary>
    public Vector2 Size => LayoutSize;

    /// <summary>Laid out in the current layout pass: active and under a live canvas.</summary>
    public bool IsLaidOut => Canvas != null && LayoutStamp == UiSystem.Of(World).LayoutStamp && Object.ActiveInHierarchy;

    /// <summary>Bounding box in window pixels (y from the top) of the rectangle as drawn, rotation and scale included.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Vector2 a = Vector2.Transform(LayoutMin, ToScreen);
            Vector2 b = Vector2.Transform(LayoutMin + new Vector2(LayoutSize.X, 0f), ToScreen);
            Vector2 c = Vector2.Transform(LayoutMin + LayoutSize, ToScreen);
            Vector2 d = Vector2.Transform(LayoutMin + new Vector2(0f, LayoutSize.Y), ToScreen);
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The pivot point in window pixels.</summary>
    public Vector2 ScreenPivot => Vector2.Transform(LayoutMin + LayoutSize * pivot, ToScreen);

    /// <summary>The centre in window pixels.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(LayoutMin + LayoutSize * 0.5f, ToScreen);

    /// <summary>Whether a window pixel falls inside the rectangle as drawn (rotation included) and inside its clip.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (HasClip && !Clip.Contains(point)) return false;
        Vector2 local = Vector2.Transform(point, FromScreen) - LayoutMin;
        return local.X >= 0f && local.Y >= 0f && local.X <= LayoutSize.X && local.Y <= LayoutSize.Y;
    }

    /// <summary>A window pixel as fractions of this rectangle: (0, 0) bottom-left, (1, 1) top-right; not clamped.</summary>
    public Vector2 ScreenToNormalized(Vector2 point)
    {
        Vector2 local = Vector2.Transform(point, FromScreen) - LayoutMin;
        return new Vector2(LayoutSize.X > 0f ? local.X / LayoutSize.X : 0f, LayoutSize.Y > 0f ? local.Y / LayoutSize.Y : 0f);
    }

    // ---- set-up helpers -------------------------------------------------------------------------------
    /// <summary>Fills the parent, less an inset on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>Anchors to one point of the parent (e.g. (1, 0) bottom-right), pivot there too, at an offset and size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    public UiRect SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        return this;
    }

    /// <summary>Computes this rectangle inside a parent rectangle (canvas units): bottom-left corner and size.</summary>
    internal void ComputeIn(Vector2 parentMin, Vector2 parentSize, out Vector2 min, out Vector2 size)
    {
        Vector2 a0 = parentMin + anchorMin * parentSize;
        Vector2 a1 = parentMin + anchorMax * parentSize;
        min = a0 + offsetMin;
        Vector2 max = a1 + offsetMax;
        size = Vector2.Max(Vector2.Zero, max - min);
    }

    // ---- tween target ---------------------------------------------------------------------------------
    bool ITweenTarget.IsTweenTargetAlive => !IsDestroyed && !Object.IsDestroyed;

    Vector4 ITweenTarget.GetTweenValue(int channel) => channel switch
    {
        UiTweenChannels.AnchoredPosition => new Vector4(anchoredPosition, 0f, 0f),
        UiTweenChannels.SizeDelta => new Vector4(sizeDelta, 0f, 0f),
        _ => Vector4.Zero,
    };

    void ITweenTarget.SetTweenValue(int channel, Vector4 value)
    {
        if (channel == UiTweenChannels.AnchoredPosition) anchoredPosition = new Vector2(value.X, value.Y);
        else if (channel == UiTweenChannels.SizeDelta) sizeDelta = new Vector2(value.X, value.Y);
    }
}

using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>
/// A viewport (its own rectangle, which clips what is drawn and hit inside it) over a larger
/// <see cref="content"/> rectangle, scrolled by dragging and by the mouse wheel over it.
/// <see cref="normalizedPosition"/>: x 0 shows the left edge, y 1 shows the top (the start of a list).
/// The scroll view owns the content's anchors, pivot and anchored position: content is pinned to the
/// top-left (and stretched across the width when only vertical scrolling is on); its size is its
/// <see cref="UiRect.sizeDelta"/> (a <see cref="GridLayout"/> with fitHeight sets the height).
/// </summary>
public sealed class UiScrollView : Behaviour, IPointerDown, IPointerDrag
{
    private UiRect? _content;
    private Vector2 _normalized = new(0f, 1f);

    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units moved by one wheel notch.</summary>
    public float wheelStep = 60f;

    public readonly UiEvent<Vector2> onValueChanged = new();

    public UiRect? content
    {
        get => _content;
        set
        {
            _content = value;
            if (value == null) return;
            value.pivot = new Vector2(0f, 1f);
            value.anchorMin = new Vector2(0f, 1f);
            value.anchorMax = new Vector2(horizontal || !vertical ? 0f : 1f, 1f);
        }
    }

    public Vector2 normalizedPosition
    {
        get => _normalized;
        set
        {
            var v = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (v == _normalized) return;
            _normalized = v;
            onValueChanged.Invoke(v, World.Log);
        }
    }

    public float verticalNormalizedPosition
    {
        get => _normalized.Y;
        set => normalizedPosition = new Vector2(_normalized.X, value);
    }

    public float horizontalNormalizedPosition
    {
        get => _normalized.X;
        set => normalizedPosition = new Vector2(value, _normalized.Y);
    }

    /// <summary>The content's size and the viewport's, in canvas units, at the last layout.</summary>
    public Vector2 ContentSize { get; private set; }
    public Vector2 ViewportSize { get; private set; }

    /// <summary>How far the content can move: its size beyond the viewport's (never negative).</summary>
    public Vector2 ScrollRange => Vector2.Max(Vector2.Zero, ContentSize - ViewportSize);

    public void ScrollToTop() => normalizedPosition = new Vector2(0f, 1f);

    /// <summary>Places the content for the current position (called by the layout before the content is placed).</summary>
    internal void PlaceContent(Vector2 viewportSize, Vector2 contentSize)
    {
        if (_content == null) return;
        ViewportSize = viewportSize;
        ContentSize = contentSize;
        Vector2 range = ScrollRange;
        _content.anchoredPosition = new Vector2(
            horizontal ? -_normalized.X * range.X : 0f,
            vertical ? (1f - _normalized.Y) * range.Y : 0f);
    }

    /// <summary>Moves the content by a distance in canvas units (y up): moving it down shows what lies above.</summary>
    public void ScrollBy(Vector2 contentDelta)
    {
        Vector2 range = ScrollRange;
        Vector2 n = _normalized;
        if (horizontal && range.X > 0f) n.X -= contentDelta.X / range.X;
        if (vertical && range.Y > 0f) n.Y -= contentDelta.Y / range.Y;
        normalizedPosition = n;
    }

    /// <summary>One wheel movement (positive = away from the user, which moves the content down toward its top).</summary>
    internal void Wheel(float notches) => ScrollBy(new Vector2(0f, -notches * wheelStep));

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        var rect = Object.GetComponent<UiRect>();
        float scale = rect?.Canvas?.Scale ?? 1f;
        // The content follows the finger; window pixels grow downward, canvas units upward.
        ScrollBy(new Vector2(eventData.delta.X, -eventData.delta.Y) / scale);
    }
}

/*
 * Turns pointer positions into a clamped number and shows it by rewriting the anchors of two other
 * rectangles. A press or drag goes through Follow, which maps the window pixel to a fraction of
 * this rectangle as last laid out, then through the value setter into Set. Set stores the number,
 * moves the visuals and only then raises the event, so listeners see both up to date. Anchor
 * changes show on screen at the next layout.
 */
using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>
/// A value in 0..1 set by pressing or dragging along its rectangle. It stretches <see cref="fillRect"/>
/// to the value and moves <see cref="handleRect"/> to it (both through their anchors), and raises
/// <see cref="onValueChanged"/> when the value changes.
/// </summary>
public sealed class UiSlider : Behaviour, IPointerDown, IPointerDrag
{
    private float _value;

    public bool interactable = true;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UiRect? fillRect;
    public UiRect? handleRect;
    public readonly UiEvent<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>
    /// Also false while an enclosing opacity group blocks interaction, as recorded by the last
    /// layout. It gates pointer input only; code can still assign the value.
    /// </summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !isActiveAndEnabled) return false;
            var rect = Object.GetComponent<UiRect>();
            return rect == null || rect.GroupInteractable;
        }
    }

    private void Set(float newValue, bool notify)
    {
        // NaN is caught first because Math.Clamp would let it through, and NaN differs from
        // itself, so every later Set would count as a change.
        newValue = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        bool changed = newValue != _value;
        _value = newValue;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(newValue, World.Log);
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    public void UpdateVisuals()
    {
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // The fill grows from the starting edge: RightToLeft at 0.25 spans x 0.75 to 1. Y
            // grows upward, so TopToBottom counts as reversed.
            if (vertical) { if (reversed) min.Y = 1f - _value; else max.Y = _value; }
            else { if (reversed) min.X = 1f - _value; else max.X = _value; }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            // Both anchors meet at this point along the sliding axis, so the handle's length there
            // comes from its sizeDelta alone.
            float at = reversed ? 1f - _value : _value;
            Vector2 min = handleRect.anchorMin, max = handleRect.anchorMax;
            if (vertical) { min.Y = max.Y = at; min.X = 0f; max.X = 1f; }
            else { min.X = max.X = at; min.Y = 0f; max.Y = 1f; }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    protected internal override void Awake() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.position);
    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    private void Follow(Vector2 pointer)
    {
        var rect = Object.GetComponent<UiRect>();
        if (rect == null || !IsInteractable) return;
        Vector2 n = rect.ScreenToNormalized(pointer);
        float v = direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => n.Y,
            _ => 1f - n.Y,
        };
        // A drag past the end may give 1.2 or -0.1; Set clamps it.
        value = v;
    }
}

using System.Numerics;

namespace Cellbreak.Platform.UI;

/// <summary>
/// A filled rectangle, plain (<see cref="sprite"/> null and <see cref="textureId"/> 0) or showing a sprite or
/// texture tinted by <see cref="UiGraphic.color"/>; with a <see cref="fillMethod"/> it shows only
/// <see cref="fillAmount"/> of itself (bars, radial timers). Images catch the pointer by default.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>A sprite by name, resolved by the desktop; null for none.</summary>
    public string? sprite;

    /// <summary>A texture the desktop knows by number (downloaded images); 0 for none.</summary>
    public int textureId;

    /// <summary>Radius of rounded corners in canvas units (0: square); framed panels and buttons use it.</summary>
    public float cornerRadius;

    /// <summary>Width of a border line drawn inside the edge, in canvas units (0: none).</summary>
    public float borderWidth;

    public Rendering.Color borderColor = Rendering.Color.White;

    public FillMethod fillMethod = FillMethod.None;
    public int fillOrigin;
    public bool fillClockwise = true;

    public UiImage() => raycastTarget = true;

    /// <summary>The shown part, held within 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's registered pixel size; false when the size is unknown.</summary>
    public bool SetNativeSize()
    {
        if (sprite == null || !UiSystem.Of(World).TryGetSpriteSize(sprite, out Vector2 size)) return false;
        var rect = Object.GetComponent<UiRect>();
        if (rect == null) return false;
        // The anchors' span is the laid-out size less the size delta (none when both anchors coincide).
        Vector2 span = rect.anchorMin == rect.anchorMax ? Vector2.Zero : rect.Size - rect.sizeDelta;
        rect.sizeDelta = size - span;
        return true;
    }

    private protected override Vector4 GetExtraTweenValue(int channel) =>
        channel == UiTweenChannels.Fill ? new Vector4(_fillAmount, 0f, 0f, 0f) : Vector4.Zero;

    private protected override void SetExtraTweenValue(int channel, Vector4 value)
    {
        if (channel == UiTweenChannels.Fill) fillAmount = value.X;
    }
}

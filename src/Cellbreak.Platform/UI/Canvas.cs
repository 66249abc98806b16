using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>
/// The root of a UI tree: it covers the whole window, measured in canvas units. A canvas is designed at
/// its <see cref="ReferenceSize"/> (1280×720 by default) and scaled to the window by <see cref="scaleMode"/>;
/// the default, <see cref="CanvasScaleMode.Shrink"/>, keeps the whole reference area inside the window, so
/// nothing anchored to a corner ever leaves it. Canvases draw in ascending <see cref="sortOrder"/> (ties:
/// the one created first below); a canvas inside another canvas's tree is a root of its own.
/// Adding a canvas gives its object a <see cref="UiRect"/> if it has none.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;
    public CanvasScaleMode scaleMode = CanvasScaleMode.Shrink;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight = 1f;

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>: pixels per canvas unit.</summary>
    public float constantScale = 1f;

    private Vector2 _referenceSize = new(1280f, 720f);

    /// <summary>The size the layouts were designed at (e.g. 1280×720, 1024×576, or 576×1024 for portrait).</summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set => _referenceSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>
    /// The player's UI scale (0.8–1.5): multiplies the fitted scale. Enlarging stops where the canvas would get
    /// smaller than <see cref="MinimumLayoutSize"/> (the smallest extent its layout is known to fit), so a big UI
    /// scale never pushes corner-anchored parts into each other.
    /// </summary>
    public float uiScale = 1f;

    /// <summary>The smallest canvas extent (canvas units) the layout fits without overlap; zero for no limit.</summary>
    public Vector2 MinimumLayoutSize;

    public const float MinUiScale = 0.8f, MaxUiScale = 1.5f;

    /// <summary>Pixels per canvas unit at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas's extent in canvas units at the last layout (window size / <see cref="Scale"/>).</summary>
    public Vector2 Size { get; internal set; } = new(1280f, 720f);

    public UiRect Rect { get; private set; } = null!;

    /// <summary>Scales the reference size by height (match 1) or width (match 0), as portrait and landscape layouts want.</summary>
    public void ScaleWith(Vector2 referenceSize, float match)
    {
        ReferenceSize = referenceSize;
        scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        matchWidthOrHeight = Math.Clamp(match, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        float w = MathF.Max(1f, screenWidth) / _referenceSize.X;
        float h = MathF.Max(1f, screenHeight) / _referenceSize.Y;
        float s = scaleMode switch
        {
            CanvasScaleMode.Shrink => MathF.Min(w, h),
            CanvasScaleMode.Expand => MathF.Max(w, h),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
            _ => constantScale,
        };
        float user = float.IsFinite(uiScale) ? Math.Clamp(uiScale, MinUiScale, MaxUiScale) : 1f;
        if (user != 1f)
        {
            float scaled = s * user;
            if (user > 1f && MinimumLayoutSize.X > 0f && MinimumLayoutSize.Y > 0f)
            {
                float fits = MathF.Min(MathF.Max(1f, screenWidth) / MinimumLayoutSize.X, MathF.Max(1f, screenHeight) / MinimumLayoutSize.Y);
                scaled = MathF.Max(s, MathF.Min(scaled, fits));
            }
            s = scaled;
        }
        return s > 1e-6f ? s : 1e-6f;
    }

    protected internal override void OnAttached()
    {
        Rect = Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();
        UiSystem.Of(World).AddCanvas(this);
    }

    protected internal override void OnDetached() => UiSystem.Of(World).RemoveCanvas(this);
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Minimap;

/// <summary>
/// Shows its object on every minimap overlay: an effect sprite (see <see cref="SpriteNames"/>) of
/// <see cref="size"/> reference pixels, tinted by <see cref="color"/>, at the object's place. The game swaps
/// <see cref="sprite"/> freely (a guard turning red when alerted, a camera flashing red and blue); the next
/// drawn frame shows the new one. Hidden while <see cref="visible"/> is off or the object is inactive.
/// </summary>
public sealed class MinimapMarker : Component
{
    public string? sprite = SpriteNames.Circle;
    public Color color = Color.White;

    /// <summary>Width and height in pixels of the 1280×720 reference window (scaled like the UI).</summary>
    public float size = 14f;

    public bool visible = true;

    /// <summary>Turns the sprite with the object's heading (an arrow for the player); the sprite's top is its forward.</summary>
    public bool rotateWithObject;

    /// <summary>Kept at the overlay's edge when its object is off the map (an exit to head for), instead of hidden.</summary>
    public bool clampToEdge;

    /// <summary>Markers with a higher order draw over those with a lower one.</summary>
    public int order;

    public bool IsVisible => visible && sprite != null && color.a > 0.003f && !IsDestroyed && Object.ActiveInHierarchy;

    protected internal override void OnAttached() => MinimapSystem.Of(World).Add(this);

    protected internal override void OnDetached() => MinimapSystem.Of(World).Remove(this);
}

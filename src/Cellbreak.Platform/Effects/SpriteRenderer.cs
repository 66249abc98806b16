using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Effects;

/// <summary>
/// An effect sprite drawn in the scene at its object (a "!" over a guard, a key glinting on the floor):
/// <see cref="size"/> units wide and high, times the object's scale, tinted by <see cref="color"/>. A
/// billboard always faces the camera; otherwise the sprite lies in the object's own X-Y plane, facing
/// along its forward. Unlit, drawn with alpha over the opaque scene.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite by name (see <see cref="SpriteNames"/>); null draws nothing.</summary>
    public string? sprite = SpriteNames.Circle;

    public Color color = Color.White;
    public Vector2 size = new(0.5f, 0.5f);

    /// <summary>Offset of the sprite's centre in the object's local frame.</summary>
    public Vector3 offset;

    public bool billboard = true;
    public bool enabled = true;

    public bool IsVisible => enabled && sprite != null && color.a > 0.003f && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The centre of the sprite in the world.</summary>
    public Vector3 Center => offset == Vector3.Zero ? Object.Position : Object.TransformPoint(offset);

    protected internal override void OnAttached() => EffectsSystem.Of(World).Add(this);

    protected internal override void OnDetached() => EffectsSystem.Of(World).Remove(this);
}

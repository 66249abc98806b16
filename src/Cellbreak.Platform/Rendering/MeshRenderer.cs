using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Rendering;

/// <summary>
/// Draws one primitive mesh on its object, scaled by the object's world scale and <see cref="size"/>,
/// offset by <see cref="offset"/> in the object's local frame, under the scene lighting.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Color color = Color.White;
    public Vector3 size = Vector3.One;
    public Vector3 offset;
    public bool enabled = true;

    /// <summary>Unlit and translucent shapes (view zones, beams) skip lighting and shadows.</summary>
    public bool unlit;
    public bool castsShadow = true;

    /// <summary>The material's detail texture (world-space tiling); None: the plain colour.</summary>
    public Surface surface;

    /// <summary>
    /// Ambient occlusion baked into the vertex colours: how much darker the mesh grows toward its bottom (local
    /// -Y, a wall's foot) and toward its back (local -Z, a floor strip's edge against a wall), 0..1.
    /// </summary>
    public float baseShade;
    public float backShade;

    public bool IsVisible => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>This renderer's place in its world's <see cref="RenderRegistry"/>; -1 while it is not registered.</summary>
    public int RenderSlot { get; internal set; } = -1;

    protected internal override void OnAttached() => RenderRegistry.Of(World).Add(this);

    protected internal override void OnDetached() => RenderRegistry.Of(World).Remove(this);
}

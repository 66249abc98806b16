using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Rendering;

/// <summary>
/// A light: one directional light (the sun or the prison's floodlights, along the object's forward), and a
/// few point and spot lights (alarms, police lights, the helicopter's beam).
/// </summary>
public sealed class SceneLight : Component
{
    public LightKind kind = LightKind.Point;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public bool enabled = true;

    public bool IsLive => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    protected internal override void OnAttached() => RenderRegistry.Of(World).Add(this);

    protected internal override void OnDetached() => RenderRegistry.Of(World).Remove(this);
}

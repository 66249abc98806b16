using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider belongs to the nearest body on its object
/// or above it; without a body it is static. Triggers raise trigger callbacks, the rest contact callbacks.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool isTrigger { get; set; }
    public Vector3 center { get; set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledChanged();
        }
    }

    /// <summary>Whether the collider takes part in the physics step right now.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    protected virtual void EnabledChanged() { }
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider belongs to the nearest body on its object
/// or above it; without a body it is static. Triggers raise trigger callbacks, the rest contact callbacks.
/// Its shape follows its object's world position, rotation and (lossy) scale; <see cref="center"/> is an
/// offset in the object's own frame. Switching it off, deactivating its object or removing it ends its
/// contacts silently: no exit callback is raised for them.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    // Book-keeping of the physics world.
    internal PhysicsWorld? Physics;
    internal int Id;
    internal int RegistryIndex = -1;
    /// <summary>Changes whenever the collider goes off or on: a contact recorded under an older value has ended.</summary>
    internal int Epoch;
    internal bool HasPrevious;
    internal Vector3 PreviousCentre;
    internal int QueryStamp;
    internal bool InFreshList;

    public bool isTrigger { get; set; }
    public Vector3 center { get; set; }

    /// <summary>The contact layer, 0 to 31 (taken at the next step).</summary>
    public int layer
    {
        get => _layer;
        set => _layer = value & 31;
    }
    private int _layer;

    /// <summary>
    /// The layers this collider makes contacts with, one bit each (all by default). A pair touches only when
    /// each one's mask has the other's layer: a zone that only the player can set off skips a crowd of guards
    /// without testing their shapes. Queries do not look at it.
    /// </summary>
    public uint contactMask { get; set; } = uint.MaxValue;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            LiveStateChanged();
            EnabledChanged();
        }
    }

    /// <summary>Whether the collider takes part in the physics step right now.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The body this collider belongs to right now (the nearest on its object or above), or null when static.</summary>
    public Body? attachedBody
    {
        get
        {
            for (var o = Object; o != null; o = o.Parent)
            {
                var body = o.GetComponent<Body>();
                if (body != null) return body;
            }
            return null;
        }
    }

    protected virtual void EnabledChanged() { }

    /// <summary>The shape in world space for the given world pose of the object.</summary>
    internal abstract void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape);

    /// <summary>The shape in world space where the object stands now.</summary>
    internal void ComputeShape(out WorldShape shape)
    {
        var o = Object;
        ComputeShape(o.Position, o.Rotation, o.LossyScale, out shape);
    }

    internal Vector3 WorldCentre(Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(center * scale, rotation);

    protected internal sealed override void OnAttached()
    {
        Physics = PhysicsWorld.Of(World);
        Physics.Register(this);
    }

    protected internal sealed override void OnDetached()
    {
        Epoch++;
        HasPrevious = false;
        Physics?.Unregister(this);
    }

    protected internal sealed override void OnActiveChanged(bool active) => LiveStateChanged();

    private void LiveStateChanged()
    {
        if (Object == null) return; // set up before being added
        Epoch++;
        HasPrevious = false; // a collider that comes back is not swept from where it was
        if (IsLive) Physics?.BecameLive(this);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics;

/// <summary>One live collider as the current fixed step sees it: its owner, world shape and sweep.</summary>
internal struct ColliderEntry
{
    public Collider Collider;
    public Body? Body;
    public WorldShape Shape;

    /// <summary>The path from the last step to this one, as a rounded segment (only when <see cref="HasSweep"/>).</summary>
    public WorldShape Sweep;
    public bool HasSweep;

    public bool IsTrigger;
    public int Epoch;

    /// <summary>The collider's layer as a bit, and the layers it makes contacts with.</summary>
    public uint LayerBit;
    public uint ContactMask;
}

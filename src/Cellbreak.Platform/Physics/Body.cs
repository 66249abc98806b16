using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Physics;

/// <summary>
/// Makes the colliders on its object and below it (down to the next body) one moving thing: they never
/// touch each other, and they meet static colliders and other bodies' colliders.
/// Nothing in the physics turns a body, so every body keeps its rotation; <see cref="freezeRotation"/>
/// records that wish for the behaviours that set it.
/// </summary>
public sealed class Body : Component
{
    internal PhysicsWorld? Physics;
    internal int RegistryIndex = -1;
    internal int MovedInStep;

    public BodyKind kind { get; set; } = BodyKind.Kinematic;
    public bool freezeRotation { get; set; }

    /// <summary>
    /// Test the colliders along their path from the last fixed step (for small fast things: bullets).
    /// Colliders that move more than their own size in a step are swept anyway.
    /// </summary>
    public bool useSweep { get; set; }

    /// <summary>World units per second the physics step moves the object by (a character through <see cref="Move"/>).</summary>
    public Vector3 velocity { get; set; }

    /// <summary>
    /// Moves the object by a world displacement. A character is stopped by static non-trigger colliders and
    /// slides along them (the displacement is walked in short pieces, so it cannot pass through a thin wall);
    /// a kinematic body simply moves.
    /// </summary>
    public void Move(Vector3 displacement)
    {
        if (kind == BodyKind.Character && Physics != null && !IsDestroyed) Physics.MoveCharacter(this, displacement);
        else Object.Position += displacement;
    }

    protected internal override void OnAttached()
    {
        Physics = PhysicsWorld.Of(World);
        Physics.Register(this);
    }

    protected internal override void OnDetached() => Physics?.Unregister(this);
}

namespace Cellbreak.Platform.Physics;

/// <summary>How a body moves.</summary>
public enum BodyKind
{
    /// <summary>Moved by its behaviours (or its velocity); goes through everything, reports contacts.</summary>
    Kinematic,

    /// <summary>Moved by <see cref="Body.Move"/>; stopped by and pushed out of static geometry, sliding along it.</summary>
    Character,
}

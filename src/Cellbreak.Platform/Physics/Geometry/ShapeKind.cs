namespace Cellbreak.Platform.Physics.Geometry;

/// <summary>The two shapes the narrow phase knows: spheres and capsules are both rounded segments.</summary>
internal enum ShapeKind : byte
{
    /// <summary>A segment grown by a radius: a sphere when both ends coincide, a capsule otherwise.</summary>
    Round,

    /// <summary>An oriented box.</summary>
    Box,
}

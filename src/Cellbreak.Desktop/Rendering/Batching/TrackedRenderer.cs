using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// What the scene renderer last saw of one mesh renderer: where its unit cube stood and how it looked, for
/// how many frames in a row all of that stayed the same, and the still cell it is batched in (-1 while it
/// is drawn frame by frame).
/// </summary>
public struct TrackedRenderer
{
    public MeshRenderer? Renderer;
    public Matrix4x4 UnitToWorld;

    /// <summary>What <see cref="UnitToWorld"/> was worked out from: the object's transform stamp and the renderer's size and offset.</summary>
    public long TransformStamp;
    public Vector3 Size, Offset;
    public Color Color;
    public PrimitiveShape Shape;
    public MeshLook Look;
    public bool Unlit, CastsShadow, Shown;

    /// <summary>Its cell and the room in it were made the first frame it showed (<see cref="StaticGeometry.Plan"/>).</summary>
    public bool Planned;
    public int StillFrames;
    public int Cell;

    /// <summary>
    /// Drawn in the opaque pass, which blends nothing: full alpha, and no chain-link surface (its wire and holes
    /// thin the alpha pixel by pixel, so it is drawn with the translucent shapes whatever its colour).
    /// </summary>
    public readonly bool Opaque => Color.a >= 0.999f && Look.Surface != Surface.ChainLink;

    /// <summary>Casts a blob shadow when drawn opaque.</summary>
    public readonly bool Shadowed => CastsShadow && !Unlit && Shape != PrimitiveShape.Plane;
}

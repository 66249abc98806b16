using System.Numerics;
using Cellbreak.Platform.Rendering;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// One mesh per primitive, made once and kept on the CPU for the frame's batches, each fitting the unit
/// cube centred on its object: a 1×1×1 box, a sphere, cylinder and cone of diameter 1 and height 1 (the
/// cone's apex up), a 1×1 plane facing up, and a capsule as wide as its size's X and as tall as its Y.
/// Capsules keep round ends at any proportion: one mesh per height-to-width ratio (in steps of 1/16) is
/// built the first time that ratio is drawn. Low-poly on purpose: the look wants facets, and a software
/// rasteriser pays for every triangle.
/// </summary>
public sealed class PrimitiveMeshes
{
    private const int RatioSteps = 16;
    private const float MaxCapsuleRatio = 16f;
    private const int Slices = 14;
    private const int CapRings = 3;

    private readonly MeshTemplate[] _shapes = new MeshTemplate[6];
    private readonly Dictionary<int, MeshTemplate> _capsules = new();

    public PrimitiveMeshes()
    {
        _shapes[(int)PrimitiveShape.Box] = Generated(Raylib.GenMeshCube(1f, 1f, 1f));
        _shapes[(int)PrimitiveShape.Sphere] = CapsuleMesh.Build(1f, Slices, CapRings); // a capsule without a middle
        _shapes[(int)PrimitiveShape.Cylinder] = CylinderMesh.Cylinder(Slices);
        _shapes[(int)PrimitiveShape.Capsule] = Capsule(RatioSteps);
        _shapes[(int)PrimitiveShape.Plane] = Generated(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _shapes[(int)PrimitiveShape.Cone] = CylinderMesh.Cone(Slices);
        Disc = Generated(Raylib.GenMeshPoly(14, 0.5f));
    }

    /// <summary>A flat disc of diameter 1 facing up (blob shadows).</summary>
    public MeshTemplate Disc { get; }

    /// <summary>
    /// The mesh of a shape and the matrix that fits it to the unit cube, given the game matrix that maps
    /// the unit cube into the world (its row lengths are the drawn sizes).
    /// </summary>
    public MeshTemplate Get(PrimitiveShape shape, in Matrix4x4 unitToWorld, out Matrix4x4 fit)
    {
        if (shape == PrimitiveShape.Capsule) return CapsuleFor(unitToWorld, out fit);
        fit = Matrix4x4.Identity;
        return _shapes[(int)shape];
    }

    private MeshTemplate CapsuleFor(in Matrix4x4 m, out Matrix4x4 fit)
    {
        float width = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float height = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23);
        float ratio = width > 1e-6f ? Math.Clamp(height / width, 1f, MaxCapsuleRatio) : 1f;
        int key = (int)MathF.Round(ratio * RatioSteps);
        fit = Matrix4x4.CreateScale(1f, (float)RatioSteps / key, 1f);
        return Capsule(key);
    }

    private MeshTemplate Capsule(int key)
    {
        if (_capsules.TryGetValue(key, out var mesh)) return mesh;
        mesh = CapsuleMesh.Build((float)key / RatioSteps, Slices, CapRings);
        _capsules.Add(key, mesh);
        return mesh;
    }

    // Raylib's generators upload as they build; only their CPU copy is needed here.
    private static MeshTemplate Generated(Mesh mesh)
    {
        var template = MeshTemplate.From(mesh);
        Raylib.UnloadMesh(mesh);
        return template;
    }
}

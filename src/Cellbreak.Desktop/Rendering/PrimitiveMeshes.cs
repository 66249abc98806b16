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
/// rasteriser pays for every triangle and every vertex, hidden or not. So thin cylinders and cones (bars,
/// taps, poles) get fewer slices, where the facets are under a pixel or two from anywhere the camera goes,
/// and an upright box or cylinder standing on the floor (its bottom at or under the floor's top, y = 0)
/// leaves out its bottom face, which the camera, always above the floor, never sees.
/// </summary>
public sealed class PrimitiveMeshes
{
    private const int RatioSteps = 16;
    private const float MaxCapsuleRatio = 16f;
    private const int Slices = 14;
    private const int CapRings = 3;

    /// <summary>The floor's top: a face looking down from no higher than this is never seen.</summary>
    public const float FloorTop = 0.01f;

    // Cylinder and cone slices by the drawn diameter: up to 0.1 (bars, taps), up to 0.3 (poles, bowls' rims), wider.
    private static readonly float[] SliceDiameters = { 0.1f, 0.3f };
    private static readonly int[] SliceCounts = { 6, 10, Slices };

    // Round shapes far off, by their width on screen in pixels: under 12 (8 slices, 2 rings a cap), under 28
    // (10 slices, 3 rings), else the full 14 × 3. Each step keeps the silhouette within about half a pixel
    // to 0.7 of a pixel of the full mesh's, so nobody sees the step.
    private static readonly float[] RoundWidths = { 12f, 28f };
    private static readonly int[] RoundSlices = { 8, 10, Slices };
    private static readonly int[] RoundRings = { 2, CapRings, CapRings };

    /// <summary>The detail for meshes whose size on screen is not known (still cells, seen from anywhere): full.</summary>
    public const float AnyDistance = float.PositiveInfinity;

    private readonly MeshTemplate[] _shapes = new MeshTemplate[6];
    private readonly MeshTemplate _openBox;
    private readonly MeshTemplate[] _cylinders = new MeshTemplate[SliceCounts.Length];
    private readonly MeshTemplate[] _openCylinders = new MeshTemplate[SliceCounts.Length];
    private readonly MeshTemplate[] _cones = new MeshTemplate[SliceCounts.Length];
    private readonly MeshTemplate[] _spheres = new MeshTemplate[RoundSlices.Length];
    private readonly Dictionary<int, MeshTemplate> _capsules = new();

    public PrimitiveMeshes()
    {
        _shapes[(int)PrimitiveShape.Box] = Generated(Raylib.GenMeshCube(1f, 1f, 1f));
        _shapes[(int)PrimitiveShape.Sphere] = CapsuleMesh.Build(1f, Slices, CapRings); // a capsule without a middle
        _shapes[(int)PrimitiveShape.Cylinder] = CylinderMesh.Cylinder(Slices);
        _shapes[(int)PrimitiveShape.Capsule] = Capsule(RatioSteps, RoundSlices.Length - 1);
        for (int i = 0; i < RoundSlices.Length; i++)
        {
            _spheres[i] = i == RoundSlices.Length - 1 ? _shapes[(int)PrimitiveShape.Sphere] : CapsuleMesh.Build(1f, RoundSlices[i], RoundRings[i]);
            Capsule(RatioSteps, i);
        }
        _shapes[(int)PrimitiveShape.Plane] = Generated(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _shapes[(int)PrimitiveShape.Cone] = CylinderMesh.Cone(Slices);
        Disc = Generated(Raylib.GenMeshPoly(14, 0.5f));
        var down = new Vector3(0f, -1f, 0f);
        _openBox = _shapes[(int)PrimitiveShape.Box].WithoutFacesFacing(down);
        for (int i = 0; i < SliceCounts.Length; i++)
        {
            _cylinders[i] = SliceCounts[i] == Slices ? _shapes[(int)PrimitiveShape.Cylinder] : CylinderMesh.Cylinder(SliceCounts[i]);
            _openCylinders[i] = _cylinders[i].WithoutFacesFacing(down);
            _cones[i] = SliceCounts[i] == Slices ? _shapes[(int)PrimitiveShape.Cone] : CylinderMesh.Cone(SliceCounts[i]);
        }
    }

    /// <summary>A flat disc of diameter 1 facing up (blob shadows).</summary>
    public MeshTemplate Disc { get; }

    /// <summary>
    /// The mesh of a shape and the matrix that fits it to the unit cube, given the game matrix that maps
    /// the unit cube into the world (its row lengths are the drawn sizes). <paramref name="pixelsPerUnit"/> is how
    /// many pixels one world unit spans on screen where the mesh stands (<see cref="AnyDistance"/> when unknown):
    /// spheres and capsules small on screen take coarser meshes.
    /// </summary>
    public MeshTemplate Get(PrimitiveShape shape, in Matrix4x4 unitToWorld, out Matrix4x4 fit, float pixelsPerUnit = AnyDistance)
    {
        fit = Matrix4x4.Identity;
        switch (shape)
        {
            case PrimitiveShape.Capsule: return CapsuleFor(unitToWorld, RoundStep(unitToWorld, pixelsPerUnit), out fit);
            case PrimitiveShape.Sphere: return _spheres[RoundStep(unitToWorld, pixelsPerUnit)];
            case PrimitiveShape.Box: return StandsOnFloor(unitToWorld) ? _openBox : _shapes[(int)shape];
            case PrimitiveShape.Cylinder:
                int slices = SliceStep(unitToWorld);
                return StandsOnFloor(unitToWorld) ? _openCylinders[slices] : _cylinders[slices];
            case PrimitiveShape.Cone: return _cones[SliceStep(unitToWorld)];
            default: return _shapes[(int)shape];
        }
    }

    /// <summary>Upright (its own Y straight up, X and Z level) with the unit cube's bottom at or under the floor's top.</summary>
    public static bool StandsOnFloor(in Matrix4x4 m)
    {
        const float Level = 1e-4f;
        if (m.M22 <= 0f || MathF.Abs(m.M21) > Level * m.M22 || MathF.Abs(m.M23) > Level * m.M22) return false;
        if (MathF.Abs(m.M12) > Level * (MathF.Abs(m.M11) + MathF.Abs(m.M13)) || MathF.Abs(m.M32) > Level * (MathF.Abs(m.M31) + MathF.Abs(m.M33))) return false;
        return m.M42 - 0.5f * m.M22 <= FloorTop;
    }

    /// <summary>Which slice count a cylinder or cone gets: by the wider of its two cross-section sizes.</summary>
    private static int SliceStep(in Matrix4x4 m)
    {
        float x = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float z = MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        float diameter = MathF.Max(x, z);
        for (int i = 0; i < SliceDiameters.Length; i++)
            if (diameter <= SliceDiameters[i]) return i;
        return SliceCounts.Length - 1;
    }

    /// <summary>Which detail a sphere or capsule gets: by its width (the wider of X and Z) in pixels.</summary>
    private static int RoundStep(in Matrix4x4 m, float pixelsPerUnit)
    {
        if (float.IsPositiveInfinity(pixelsPerUnit)) return RoundSlices.Length - 1;
        float x = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float z = MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        float pixels = MathF.Max(x, z) * pixelsPerUnit;
        for (int i = 0; i < RoundWidths.Length; i++)
            if (pixels < RoundWidths[i]) return i;
        return RoundSlices.Length - 1;
    }

    private MeshTemplate CapsuleFor(in Matrix4x4 m, int detail, out Matrix4x4 fit)
    {
        int key = RatioKey(m);
        fit = Matrix4x4.CreateScale(1f, (float)RatioSteps / key, 1f);
        return Capsule(key, detail);
    }

    /// <summary>
    /// Builds ahead the meshes a renderer of this shape and placement can take at any distance (a capsule's
    /// proportion at every detail), so the frame it first comes near or goes far builds none.
    /// </summary>
    public void Prepare(PrimitiveShape shape, in Matrix4x4 unitToWorld)
    {
        if (shape != PrimitiveShape.Capsule) return;
        int key = RatioKey(unitToWorld);
        for (int detail = 0; detail < RoundSlices.Length; detail++) Capsule(key, detail);
    }

    private static int RatioKey(in Matrix4x4 m)
    {
        float width = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float height = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23);
        float ratio = width > 1e-6f ? Math.Clamp(height / width, 1f, MaxCapsuleRatio) : 1f;
        return (int)MathF.Round(ratio * RatioSteps);
    }

    private MeshTemplate Capsule(int ratioKey, int detail)
    {
        int key = ratioKey * RoundSlices.Length + detail;
        if (_capsules.TryGetValue(key, out var mesh)) return mesh;
        mesh = CapsuleMesh.Build((float)ratioKey / RatioSteps, RoundSlices[detail], RoundRings[detail]);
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

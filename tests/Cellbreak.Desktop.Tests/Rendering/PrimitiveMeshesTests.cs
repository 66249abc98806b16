/*
 * Checks how downward faces are cut from a mesh and which placements qualify for that cut. The
 * first test strips a six-sided cylinder with WithoutFacesFacing and reads the result's packed
 * index, position and normal arrays, so it covers both what went and what stayed. The theory is
 * separate: it passes unit-to-world matrices straight to PrimitiveMeshes.StandsOnFloor, without
 * building a mesh.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    [Fact]
    public void Leaving_out_the_bottom_drops_the_cap_and_only_the_cap()
    {
        var cylinder = CylinderMesh.Cylinder(6);
        var open = cylinder.WithoutFacesFacing(new Vector3(0f, -1f, 0f));

        // Six side quads and the top cap's six triangles stay; the bottom cap's centre and rim go.
        Assert.Equal(cylinder.Indices.Length / 3 - 6, open.Indices.Length / 3);
        Assert.Equal(cylinder.VertexCount - 7, open.VertexCount);
        // Dropping vertices renumbers those that stay; an index kept at its old value could point
        // past the shorter vertex array.
        for (int i = 0; i < open.Indices.Length; i++) Assert.InRange(open.Indices[i], 0, open.VertexCount - 1);
        for (int t = 0; t < open.Indices.Length; t += 3)
        {
            bool allDown = true;
            for (int k = 0; k < 3; k++) allDown &= open.Normals[open.Indices[t + k] * 3 + 1] < -0.999f;
            Assert.False(allDown);
        }
        // Every side vertex keeps its place and normal: the bottom rim of the side is still there.
        int bottomSide = 0;
        for (int v = 0; v < open.VertexCount; v++)
            if (open.Positions[v * 3 + 1] < -0.49f && MathF.Abs(open.Normals[v * 3 + 1]) < 0.01f) bottomSide++;
        Assert.Equal(6, bottomSide);
    }

    /// <summary>
    /// With a unit mesh reaching 0.5 below its centre, the crate's base is at 0.4 - 0.8 / 2 = 0 and
    /// the slab's at -0.05 - 0.05 = -0.1, and both stand. The last box's base is at 0.53 - 0.5 =
    /// 0.03, already too high.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Placements => new()
    {
        { "a crate on the floor", Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(2f, 0.4f, 3f), true },
        { "a wall turned on the floor", Matrix4x4.CreateScale(4f, 3f, 0.2f) * Matrix4x4.CreateFromQuaternion(Rotations.Yaw(37f)) * Matrix4x4.CreateTranslation(0f, 1.5f, 0f), true },
        { "a floor slab under the floor's top", Matrix4x4.CreateScale(10f, 0.1f, 10f) * Matrix4x4.CreateTranslation(0f, -0.05f, 0f), true },
        { "a shelf above the floor", Matrix4x4.CreateScale(1f, 0.05f, 0.3f) * Matrix4x4.CreateTranslation(0f, 1.2f, 0f), false },
        { "a box tilted on the floor", Matrix4x4.CreateScale(1f) * Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), false },
        { "a box upside down", Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), false },
        { "a box a finger above the floor", Matrix4x4.CreateScale(1f) * Matrix4x4.CreateTranslation(0f, 0.53f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_upright_meshes_standing_on_the_floor_lose_their_bottom(string placement, Matrix4x4 unitToWorld, bool stands) =>
        Assert.True(PrimitiveMeshes.StandsOnFloor(unitToWorld) == stands, placement);
}

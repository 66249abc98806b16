/*
 * Checks that DrawnRendererStamp folds what affects a moving mesh's drawing into a StampHash.
 * Tests start from the shared Guard renderer, alter a copy and compare the two hash values. An
 * edit that left the stamp equal would let a changed mesh pass for an unchanged one.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Desktop.Rendering.Still;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Tests.Rendering.Still;

public class DrawnRendererStampTests
{
    private static readonly TrackedRenderer Guard = new()
    {
        UnitToWorld = Matrix4x4.CreateScale(0.5f, 1.8f, 0.5f) * Matrix4x4.CreateTranslation(3f, 0.9f, -2f),
        Color = new Color(0.2f, 0.3f, 0.6f),
        Shape = PrimitiveShape.Capsule,
        Look = new MeshLook(Surface.None, 1f, 0.6f),
        CastsShadow = true,
        Shown = true,
    };

    /// <summary>
    /// Starts from a new hash on each call, so two results differ only through the renderer passed
    /// in.
    /// </summary>
    private static ulong Stamp(in TrackedRenderer t)
    {
        var hash = new StampHash();
        DrawnRendererStamp.Add(ref hash, t);
        return hash.Value;
    }

    public static TheoryData<string> Changes => new()
    {
        "moved a hair", "turned", "stretched", "recoloured", "faded", "reshaped", "unlit", "no shadow", "surface", "base shade", "back shade",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Whatever_changes_how_a_moving_mesh_is_drawn_changes_its_stamp(string change)
    {
        // The test needs a value copy here: with a shared instance, the edits below would reach
        // Guard too and both stamps would match.
        var t = Guard;
        switch (change)
        {
            // M43 is the z translation, -2 here; floats near 2 are spaced far closer than 1e-5, so
            // the step is not rounded away.
            case "moved a hair": t.UnitToWorld.M43 += 1e-5f; break;
            // Multiplying on the left turns the mesh in its own space before it is scaled and
            // moved, so its position stays the same.
            case "turned": t.UnitToWorld = Matrix4x4.CreateRotationY(0.01f) * t.UnitToWorld; break;
            case "stretched": t.UnitToWorld.M22 *= 1.001f; break;
            case "recoloured": t.Color = new Color(0.2f, 0.3f, 0.61f); break;
            case "faded": t.Color = new Color(0.2f, 0.3f, 0.6f, 0.99f); break;
            case "reshaped": t.Shape = PrimitiveShape.Cylinder; break;
            case "unlit": t.Unlit = true; break;
            case "no shadow": t.CastsShadow = false; break;
            case "surface": t.Look = t.Look with { Surface = Surface.Concrete }; break;
            case "base shade": t.Look = t.Look with { BaseShade = 0.9f }; break;
            case "back shade": t.Look = t.Look with { BackShade = 0.5f }; break;
        }
        Assert.NotEqual(Stamp(Guard), Stamp(t));
    }

    [Fact]
    public void The_same_mesh_stamps_the_same_and_the_order_of_meshes_counts()
    {
        var copy = Guard;
        Assert.Equal(Stamp(Guard), Stamp(copy));

        // The crate differs from Guard in shape alone. Both hashes take in the same two renderers,
        // so a sum that ignored order would come out equal.
        var crate = Guard;
        crate.Shape = PrimitiveShape.Box;
        var one = new StampHash();
        DrawnRendererStamp.Add(ref one, Guard);
        DrawnRendererStamp.Add(ref one, crate);
        var other = new StampHash();
        DrawnRendererStamp.Add(ref other, crate);
        DrawnRendererStamp.Add(ref other, Guard);
        Assert.NotEqual(one.Value, other.Value);
    }
}

/*
 * Builds one character model at a time in a scene of its own and checks the finished object tree
 * without a window. Host turns a model name into the matching builder call and hands back both the
 * running host and the model's root object. The tests then search that root for renderers,
 * colliders, hands and weapons, and dispose the host when they end. Heights come from
 * VerticalExtent, which works from each renderer's transformed box.
 */
using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Content.Characters;

[Collection("World")]
public class CharacterModelTests
{
    /// <summary>
    /// The names are keys that Host understands, with the weapon kind after "guard "; the two
    /// numbers bound the highest point of the body.
    /// </summary>
    public static TheoryData<string, float, float> Models => new()
    {
        { "prisoner", 1.7f, 1.9f },
        { "guard 0", 1.7f, 1.95f },
        { "guard 1", 1.7f, 1.95f },
        { "guard 2", 1.7f, 1.95f },
        { "guard 3", 1.7f, 1.95f },
        { "dog", 0.55f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Models_stand_on_the_ground_at_their_height_with_no_colliders(string model, float minHeight, float maxHeight)
    {
        using var host = Host(model, out var root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        Assert.InRange(renderers.Count, 8, 20);

        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var r in renderers)
        {
            // Held weapons are left out, since a long one could reach past the head or feet and
            // spoil the body's measured height.
            if (r.Object.Name is WeaponModels.RifleName or WeaponModels.PistolName or WeaponModels.KnifeOrRodName) continue;
            var (low, high) = VerticalExtent(r);
            lowest = MathF.Min(lowest, low);
            highest = MathF.Max(highest, high);
        }
        // The tolerance works both ways: a model may neither sink below y 0 nor hover above it by
        // more than 0.02.
        Assert.InRange(lowest, -0.02f, 0.02f);
        Assert.InRange(highest, minHeight, maxHeight);

        var colliders = new List<Collider>();
        // Inactive objects are searched as well, so a collider on a switched-off part also fails
        // the test.
        root.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);
    }

    [Theory]
    [InlineData("prisoner")]
    [InlineData("guard 2")]
    public void Humanoids_have_the_hand_objects_contact_rules_look_for(string model)
    {
        using var host = Host(model, out var root);
        var right = root.FindDescendant("mixamorig:RightHand");
        var left = root.FindDescendant("mixamorig:LeftHand");
        Assert.NotNull(right);
        Assert.NotNull(left);
        Assert.True(right!.Position.X > 0.1f && left!.Position.X < -0.1f, "right hand on the right (+X), left on the left");
        Assert.InRange(right.Position.Y, 0.6f, 1.1f); // hanging at the side in the rest pose
    }

    /// <summary>
    /// Kinds 0 and 7 both expect an empty hand: 7 shows that a number with no weapon of its own
    /// still builds a guard.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, WeaponModels.KnifeOrRodName)]
    [InlineData(2, WeaponModels.PistolName)]
    [InlineData(3, WeaponModels.RifleName)]
    [InlineData(7, null)]
    public void A_guard_holds_the_weapon_of_its_kind_in_the_right_hand(int weaponKind, string? weapon)
    {
        using var host = Host("guard " + weaponKind, out var root);
        var socket = root.FindDescendant(HumanoidRig.WeaponSocketName)!;
        Assert.Equal("mixamorig:RightHand", socket.Parent!.Name);
        if (weapon == null)
        {
            // The socket is there even for an unarmed guard, only without children.
            Assert.Equal(0, socket.ChildCount);
            return;
        }
        // Single also fails when a second weapon hangs in the socket.
        Assert.Equal(weapon, Assert.Single(socket.Children).Name);
    }

    [Fact]
    public void The_dog_has_the_head_its_jaw_is_placed_on()
    {
        using var host = Host("dog", out var root);
        var head = root.FindDescendant("STANDARD_WOLF_ Head");
        Assert.NotNull(head);
        Assert.True(head!.Position.Z > 0.25f, "the head is at the front (+Z)");
        Assert.NotNull(head.GetComponent<MeshRenderer>());
    }

    /// <summary>
    /// The builder runs inside LoadScene, so root can be set only after that call. The local
    /// variable carries the object out because a lambda cannot capture an out parameter. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Host(string model, out SceneObject root)
    {
        SceneObject built = null!;
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), w => w.Scenes.Register("Models", world =>
        {
            built = world.CreateObject("Model");
            if (model == "prisoner") CharacterModels.BuildPrisoner(built);
            else if (model == "dog") CharacterModels.BuildDog(built);
            else CharacterModels.BuildGuard(built, int.Parse(model.Substring("guard ".Length)));
        }));
        host.LoadScene("Models");
        root = built;
        return host;
    }

    /// <summary>The lowest and highest world y of a renderer's unit shape, by the corners of its box.</summary>
    private static (float Low, float High) VerticalExtent(MeshRenderer r)
    {
        // System.Numerics applies the factors from left to right: the unit box is sized, then
        // shifted by its offset, then placed in the world. Another order would scale or turn the
        // offset wrongly.
        var m = Matrix4x4.CreateScale(r.size) * Matrix4x4.CreateTranslation(r.offset) * r.Object.WorldMatrix;
        float low = float.MaxValue, high = float.MinValue;
        // The three low bits of i pick a side on x, y and z, so i = 5 (binary 101) gives (0.5,
        // -0.5, 0.5). All eight corners are needed because a turned box can have any of them
        // lowest.
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            float y = Vector3.Transform(corner, m).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        return (low, high);
    }
}

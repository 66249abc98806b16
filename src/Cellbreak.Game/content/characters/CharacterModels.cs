using System.Numerics;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Characters.CharacterPalette;

namespace Cellbreak.Content.Characters;

/// <summary>
/// The low-poly characters, built from primitive meshes hung on the joints of a rig, with a
/// <see cref="CharacterPoser"/> that moves them from whatever animation the object gets. Feet at the
/// root's origin, facing its +Z. No colliders: gameplay adds those (the hands exist for them).
/// </summary>
public static class CharacterModels
{
    /// <summary>The prisoner: orange jumpsuit, skin-tone head and hands, dark hair and shoes, about 1.8 tall.</summary>
    public static HumanoidRig BuildPrisoner(SceneObject root) => BuildPrisoner(root, PrisonerLook.Default);

    /// <summary>The prisoner in one of its looks: suit, sleeve, trouser, shoe and hair colours and the outfit pieces.</summary>
    public static HumanoidRig BuildPrisoner(SceneObject root, PrisonerLook look)
    {
        var rig = HumanoidRig.Build(root);
        var p = rig.Proportions;
        Body(rig, look.Suit, width: 0.44f);
        Head(rig);
        ModelParts.Add(rig.Head, PrimitiveShape.Sphere, new Vector3(0.27f, 0.17f, 0.28f), new Vector3(0f, 0.2f, -0.02f), look.Hair);
        Arms(rig, look.Sleeves);
        Legs(rig, look.Trousers, look.Shoes, p);
        OutfitPieces.Dress(rig, look);
        AddPoser(root, LocomotionScale.Player);
        return rig;
    }

    /// <summary>
    /// A guard: blue shirt, navy trousers, peaked cap, black shoes; holding by <paramref name="weaponKind"/>
    /// nothing (0), a rod (1), a pistol (2) or a rifle (3) in the right-hand socket.
    /// </summary>
    public static HumanoidRig BuildGuard(SceneObject root, int weaponKind)
    {
        var proportions = HumanoidProportions.Default with { ShoulderHalfWidth = 0.26f };
        var rig = HumanoidRig.Build(root, proportions);
        Body(rig, GuardShirt, width: 0.47f);
        ModelParts.Add(rig.Hips, PrimitiveShape.Box, new Vector3(0.4f, 0.07f, 0.27f), new Vector3(0f, 0.02f, 0f), Leather);
        Head(rig);
        ModelParts.Add(rig.Head, PrimitiveShape.Cylinder, new Vector3(0.28f, 0.1f, 0.29f), new Vector3(0f, 0.25f, -0.01f), GuardCap);
        ModelParts.Add(rig.Head, PrimitiveShape.Box, new Vector3(0.22f, 0.025f, 0.11f), new Vector3(0f, 0.215f, 0.15f), Leather);
        Arms(rig, GuardShirt);
        Legs(rig, GuardTrousers, Leather, proportions);
        WeaponModels.Build(rig.WeaponSocket, weaponKind);
        AddPoser(root, LocomotionScale.Guard);
        return rig;
    }

    /// <summary>The guard dog: dark brown coat, lighter muzzle, about 0.6 tall at the head.</summary>
    public static QuadrupedRig BuildDog(SceneObject root)
    {
        var rig = QuadrupedRig.Build(root);
        var p = rig.Proportions;
        ModelParts.Add(rig.Body, PrimitiveShape.Box, new Vector3(0.25f, 0.23f, 0.62f), new Vector3(0f, 0f, -0.04f), DogCoat, shadow: true);
        ModelParts.Add(rig.Body, PrimitiveShape.Box, new Vector3(0.28f, 0.28f, 0.24f), new Vector3(0f, 0.02f, 0.22f), DogCoat);
        ModelParts.Add(rig.Head, PrimitiveShape.Box, new Vector3(0.2f, 0.18f, 0.2f), new Vector3(0f, 0.05f, 0.05f), DogCoat);
        ModelParts.Add(rig.Head, PrimitiveShape.Box, new Vector3(0.11f, 0.09f, 0.15f), new Vector3(0f, 0.01f, 0.21f), DogMuzzle);
        ModelParts.Add(rig.Head, PrimitiveShape.Cone, new Vector3(0.065f, 0.1f, 0.045f), new Vector3(-0.065f, 0.18f, 0f), DogEars);
        ModelParts.Add(rig.Head, PrimitiveShape.Cone, new Vector3(0.065f, 0.1f, 0.045f), new Vector3(0.065f, 0.18f, 0f), DogEars);
        var legSize = new Vector3(0.07f, p.LegLength, 0.08f);
        var legOffset = new Vector3(0f, -p.LegLength * 0.5f, 0f);
        ModelParts.Add(rig[QuadrupedJoint.FrontLeftLeg], PrimitiveShape.Box, legSize, legOffset, DogLegs, shadow: true);
        ModelParts.Add(rig[QuadrupedJoint.FrontRightLeg], PrimitiveShape.Box, legSize, legOffset, DogLegs, shadow: true);
        ModelParts.Add(rig[QuadrupedJoint.BackLeftLeg], PrimitiveShape.Box, legSize, legOffset, DogLegs, shadow: true);
        ModelParts.Add(rig[QuadrupedJoint.BackRightLeg], PrimitiveShape.Box, legSize, legOffset, DogLegs, shadow: true);
        ModelParts.Add(rig[QuadrupedJoint.Tail], PrimitiveShape.Box, new Vector3(0.05f, 0.05f, 0.26f), new Vector3(0f, 0f, -0.12f), DogCoat);
        AddPoser(root, LocomotionScale.Guard);
        return rig;
    }

    /// <summary>The torso: a block from the pelvis to the shoulders.</summary>
    private static void Body(HumanoidRig rig, Color color, float width)
    {
        float top = rig.Proportions.SpineLength;
        const float bottom = -0.13f;
        ModelParts.Add(rig.Spine, PrimitiveShape.Box, new Vector3(width, top - bottom, 0.25f), new Vector3(0f, (top + bottom) * 0.5f, 0f), color, shadow: true);
    }

    private static void Head(HumanoidRig rig)
    {
        float size = rig.Proportions.HeadSize - 0.02f;
        ModelParts.Add(rig.Head, PrimitiveShape.Sphere, new Vector3(size, size, size), new Vector3(0f, size * 0.5f + 0.01f, 0.01f), Skin);
    }

    private static void Arms(HumanoidRig rig, Color sleeve)
    {
        var p = rig.Proportions;
        var upperSize = new Vector3(0.12f, p.UpperArmLength + 0.05f, 0.12f);
        var upperOffset = new Vector3(0f, -p.UpperArmLength * 0.5f + 0.01f, 0f);
        var lowerSize = new Vector3(0.105f, p.LowerArmLength + 0.04f, 0.105f);
        var lowerOffset = new Vector3(0f, -p.LowerArmLength * 0.5f, 0f);
        var handSize = new Vector3(0.09f, 0.1f, 0.09f);
        var handOffset = new Vector3(0f, -0.05f, 0f);
        ModelParts.Add(rig[HumanoidJoint.LeftUpperArm], PrimitiveShape.Capsule, upperSize, upperOffset, sleeve);
        ModelParts.Add(rig[HumanoidJoint.RightUpperArm], PrimitiveShape.Capsule, upperSize, upperOffset, sleeve);
        ModelParts.Add(rig[HumanoidJoint.LeftLowerArm], PrimitiveShape.Capsule, lowerSize, lowerOffset, sleeve);
        ModelParts.Add(rig[HumanoidJoint.RightLowerArm], PrimitiveShape.Capsule, lowerSize, lowerOffset, sleeve);
        ModelParts.Add(rig.LeftHand, PrimitiveShape.Box, handSize, handOffset, Skin);
        ModelParts.Add(rig.RightHand, PrimitiveShape.Box, handSize, handOffset, Skin);
    }

    /// <summary>Thighs, shins and shoes; the shoes' soles sit at y = 0 in the rest pose.</summary>
    private static void Legs(HumanoidRig rig, Color trousers, Color shoes, HumanoidProportions p)
    {
        var upperSize = new Vector3(0.165f, p.UpperLegLength + 0.07f, 0.17f);
        var upperOffset = new Vector3(0f, -p.UpperLegLength * 0.5f + 0.01f, 0f);
        var lowerSize = new Vector3(0.14f, p.LowerLegLength + 0.04f, 0.145f);
        var lowerOffset = new Vector3(0f, -p.LowerLegLength * 0.5f + 0.01f, 0f);
        const float shoeHeight = 0.08f;
        var shoeSize = new Vector3(0.13f, shoeHeight, 0.26f);
        var shoeOffset = new Vector3(0f, -p.LowerLegLength - p.AnkleHeight + shoeHeight * 0.5f, 0.05f);
        foreach (var (upper, lower) in new[] { (HumanoidJoint.LeftUpperLeg, HumanoidJoint.LeftLowerLeg), (HumanoidJoint.RightUpperLeg, HumanoidJoint.RightLowerLeg) })
        {
            ModelParts.Add(rig[upper], PrimitiveShape.Capsule, upperSize, upperOffset, trousers);
            ModelParts.Add(rig[lower], PrimitiveShape.Capsule, lowerSize, lowerOffset, trousers);
            ModelParts.Add(rig[lower], PrimitiveShape.Box, shoeSize, shoeOffset, shoes, shadow: true);
        }
    }

    private static void AddPoser(SceneObject root, LocomotionScale locomotion)
    {
        var poser = root.GetComponent<CharacterPoser>() ?? root.AddComponent<CharacterPoser>();
        poser.Locomotion = locomotion;
    }
}

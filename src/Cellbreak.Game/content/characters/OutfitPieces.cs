/*
 * Adds extra primitive meshes over a prisoner that CharacterModels.BuildPrisoner has already given
 * a body, head and limbs. Dress reads the look's flags and hangs each chosen piece on the spine,
 * hips or head joint, so the pieces move with the pose. It only adds, so a second call on the same
 * rig would double the pieces.
 */
using System.Numerics;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Characters;

/// <summary>Hangs a look's outfit pieces (hats, vest, belt, stripes, shades) on the prisoner's rig, in the look's trim colour.</summary>
public static class OutfitPieces
{
    private static readonly Color Lens = new(0.05f, 0.05f, 0.07f);

    public static void Dress(HumanoidRig rig, PrisonerLook look)
    {
        var pieces = look.Pieces;
        var trim = look.Trim;
        // The flags are tested one by one, not as alternatives, so Cap | Shades (2 + 16 = 18)
        // gives both.
        if ((pieces & OutfitPiece.Stripes) != 0)
        {
            // Stripes are centred at heights 0.04, 0.19 and 0.34, and are 0.452 wide against the
            // torso's 0.44, so they stand just proud of it. Under a vest, which spans 0.08 to
            // 0.48, only the lowest shows.
            for (int i = 0; i < 3; i++)
                ModelParts.Add(rig.Spine, PrimitiveShape.Box, new Vector3(0.452f, 0.045f, 0.262f), new Vector3(0f, 0.04f + i * 0.15f, 0f), trim);
        }
        if ((pieces & OutfitPiece.Vest) != 0)
            ModelParts.Add(rig.Spine, PrimitiveShape.Box, new Vector3(0.47f, 0.4f, 0.28f), new Vector3(0f, 0.28f, 0f), trim, shadow: true);
        if ((pieces & OutfitPiece.Belt) != 0)
            ModelParts.Add(rig.Hips, PrimitiveShape.Box, new Vector3(0.46f, 0.07f, 0.27f), new Vector3(0f, 0.02f, 0f), trim);
        if ((pieces & OutfitPiece.Beanie) != 0)
            ModelParts.Add(rig.Head, PrimitiveShape.Sphere, new Vector3(0.29f, 0.17f, 0.3f), new Vector3(0f, 0.23f, -0.01f), trim);
        if ((pieces & OutfitPiece.Cap) != 0)
        {
            ModelParts.Add(rig.Head, PrimitiveShape.Cylinder, new Vector3(0.29f, 0.09f, 0.3f), new Vector3(0f, 0.25f, -0.01f), trim);
            ModelParts.Add(rig.Head, PrimitiveShape.Box, new Vector3(0.22f, 0.025f, 0.13f), new Vector3(0f, 0.215f, 0.16f), trim);
        }
        if ((pieces & OutfitPiece.Bandana) != 0)
        {
            ModelParts.Add(rig.Head, PrimitiveShape.Cylinder, new Vector3(0.28f, 0.05f, 0.29f), new Vector3(0f, 0.21f, 0f), trim);
            ModelParts.Add(rig.Head, PrimitiveShape.Box, new Vector3(0.05f, 0.12f, 0.03f), new Vector3(0.04f, 0.15f, -0.15f), trim);
        }
        if ((pieces & OutfitPiece.Shades) != 0)
            ModelParts.Add(rig.Head, PrimitiveShape.Box, new Vector3(0.22f, 0.05f, 0.03f), new Vector3(0f, 0.15f, 0.13f), Lens);
    }
}

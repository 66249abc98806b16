/*
 * Builds the 3D model of each shop gun out of plain boxes. BuildModel overrides the hook of
 * PreviewStage: it sets the model's height, scale and rotation, then picks a set of boxes by gun
 * id, and Part hangs each box on the model. The cases follow the ids in GunCatalogue, so a gun
 * added there needs a case here to get a shape of its own.
 */
using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Shell;

/// <summary>The gun shop's stage: the shown gun at three times its size, floating above the pedestal.</summary>
public sealed class GunPreviewStage : PreviewStage
{
    private static readonly Color Metal = CharacterPalette.GunMetal;
    private static readonly Color Body = CharacterPalette.RifleBody;
    private static readonly Color Wood = new(0.45f, 0.28f, 0.14f);
    private static readonly Color Steel = new(0.42f, 0.44f, 0.48f);

    protected override void BuildModel(SceneObject model, int id)
    {
        model.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // Sizes and offsets below are in unscaled units; this factor enlarges them together, so
        // the rifle's 0.62 body comes out about 1.6 long.
        model.LocalScale = new Vector3(2.6f);
        // The gun lies along +Z; turned a quarter it shows its side to the camera at the start.
        model.LocalRotation = Rotations.Yaw(0f);
        switch (id)
        {
            case 0: // pistol
                Part(model, new Vector3(0.05f, 0.07f, 0.22f), new Vector3(0f, 0.035f, 0.03f), Metal);
                Part(model, new Vector3(0.045f, 0.12f, 0.06f), new Vector3(0f, -0.06f, -0.05f), Body);
                // The barrel runs from z 0.13 to 0.19 and the slide ends at 0.14, so they overlap
                // by 0.01 and leave no gap.
                Part(model, new Vector3(0.03f, 0.03f, 0.06f), new Vector3(0f, 0.03f, 0.16f), Steel);
                break;
            case 1: // sub-machine gun
                Part(model, new Vector3(0.06f, 0.09f, 0.36f), new Vector3(0f, 0.03f, 0.02f), Metal);
                Part(model, new Vector3(0.04f, 0.18f, 0.05f), new Vector3(0f, -0.1f, 0.06f), Body);
                Part(model, new Vector3(0.045f, 0.1f, 0.05f), new Vector3(0f, -0.05f, -0.08f), Body);
                Part(model, new Vector3(0.025f, 0.025f, 0.12f), new Vector3(0f, 0.04f, 0.25f), Steel);
                break;
            case 2: // rifle
                Part(model, new Vector3(0.06f, 0.09f, 0.62f), new Vector3(0f, 0.03f, 0.08f), Body);
                // The stock spans z -0.4 to -0.2 and reaches 0.03 into the body, which starts at
                // -0.23.
                Part(model, new Vector3(0.055f, 0.13f, 0.2f), new Vector3(0f, -0.01f, -0.3f), Wood);
                Part(model, new Vector3(0.04f, 0.14f, 0.06f), new Vector3(0f, -0.08f, 0.05f), Metal);
                Part(model, new Vector3(0.03f, 0.05f, 0.16f), new Vector3(0f, 0.1f, 0.05f), Metal);
                Part(model, new Vector3(0.022f, 0.022f, 0.18f), new Vector3(0f, 0.04f, 0.46f), Steel);
                break;
            // Id 3 of the catalogue lands here, and so does any id without a case above.
            default: // machine gun
                Part(model, new Vector3(0.08f, 0.11f, 0.7f), new Vector3(0f, 0.03f, 0.05f), Metal);
                // Set off centre: it spans x 0.02 to 0.12, while the body ends at 0.04, so it
                // sticks out on one side.
                Part(model, new Vector3(0.1f, 0.12f, 0.14f), new Vector3(0.07f, -0.02f, 0.05f), new Color(0.3f, 0.33f, 0.22f));
                Part(model, new Vector3(0.06f, 0.12f, 0.18f), new Vector3(0f, 0f, -0.36f), Body);
                Part(model, new Vector3(0.03f, 0.03f, 0.3f), new Vector3(0f, 0.04f, 0.53f), Steel);
                // Two thin legs, mirrored at x 0.04 and -0.04, stand under the barrel, which
                // starts at z 0.38.
                Part(model, new Vector3(0.015f, 0.16f, 0.015f), new Vector3(0.04f, -0.1f, 0.42f), Steel);
                Part(model, new Vector3(0.015f, 0.16f, 0.015f), new Vector3(-0.04f, -0.1f, 0.42f), Steel);
                break;
        }
    }

    private static void Part(SceneObject model, Vector3 size, Vector3 offset, Color color) =>
        model.AddComponent(new MeshRenderer { shape = PrimitiveShape.Box, size = size, offset = offset, color = color, castsShadow = true });
}

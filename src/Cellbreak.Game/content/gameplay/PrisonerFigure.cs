using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// A fellow prisoner in another cell: the orange-suited figure standing, sitting on a bench or lying on a bunk.
/// The sitting and lying figures hold their pose (their poser is off); the AnimParams integer "State" tells the
/// pose (0 idle, 1 sitting, 2 laying) to the prisoners' own behaviour.
/// </summary>
public static class PrisonerFigure
{
    private const float BenchHeight = 0.45f;

    public static SceneObject Build(SceneObject root, PrisonerPlacement placement, int index)
    {
        var prisoner = root.World.CreateObject("Prisoner " + index, root);
        prisoner.Position = placement.Position;
        prisoner.Rotation = Rotations.Yaw(placement.Yaw);
        var figure = root.World.CreateObject("Figure", prisoner);
        var rig = CharacterModels.BuildPrisoner(figure);
        var anim = figure.AddComponent<AnimParams>();
        anim.SetInteger("State", (int)placement.Pose);
        figure.AddComponent<Cellbreak.Opponents.Prisoners.Prisoner_State>().Enemy_State = (Cellbreak.Opponents.Prisoners.Prisoner_State.State)placement.Pose;

        switch (placement.Pose)
        {
            case PrisonerPose.Sitting: Sit(prisoner, figure, rig); break;
            case PrisonerPose.Laying: Lie(prisoner, figure, rig); break;
        }
        return prisoner;
    }

    private static void Sit(SceneObject prisoner, SceneObject figure, HumanoidRig rig)
    {
        Hold(figure);
        Mesh(prisoner, "Bench", PrimitiveShape.Box, new Vector3(0f, BenchHeight * 0.5f, -0.05f), new Vector3(1.4f, BenchHeight, 0.5f), LevelPalette.Bunk);
        // Hips on the bench, thighs forward, shins hanging, hands on the knees, head a little down.
        figure.LocalPosition = new Vector3(0f, BenchHeight + 0.05f - rig.Proportions.HipHeight, -0.05f);
        rig[HumanoidJoint.LeftUpperLeg].LocalRotation = Rotations.Euler(-90f, -4f, 0f);
        rig[HumanoidJoint.RightUpperLeg].LocalRotation = Rotations.Euler(-90f, 4f, 0f);
        rig[HumanoidJoint.LeftLowerLeg].LocalRotation = Rotations.Euler(90f, 0f, 0f);
        rig[HumanoidJoint.RightLowerLeg].LocalRotation = Rotations.Euler(90f, 0f, 0f);
        rig[HumanoidJoint.LeftUpperArm].LocalRotation = Rotations.Euler(-40f, 0f, 0f);
        rig[HumanoidJoint.RightUpperArm].LocalRotation = Rotations.Euler(-40f, 0f, 0f);
        rig[HumanoidJoint.LeftLowerArm].LocalRotation = Rotations.Euler(-30f, 0f, 0f);
        rig[HumanoidJoint.RightLowerArm].LocalRotation = Rotations.Euler(-30f, 0f, 0f);
        rig.Spine.LocalRotation = Rotations.Euler(12f, 0f, 0f);
        rig.Head.LocalRotation = Rotations.Euler(18f, 0f, 0f);
    }

    private static void Lie(SceneObject prisoner, SceneObject figure, HumanoidRig rig)
    {
        Hold(figure);
        const float bunkHeight = 0.5f;
        Mesh(prisoner, "Bunk", PrimitiveShape.Box, new Vector3(0f, bunkHeight * 0.5f - 0.05f, 0f), new Vector3(0.9f, bunkHeight - 0.1f, 2.1f), LevelPalette.Bunk);
        Mesh(prisoner, "Mattress", PrimitiveShape.Box, new Vector3(0f, bunkHeight - 0.02f, 0f), new Vector3(0.8f, 0.1f, 2f), LevelPalette.Mattress);
        // On the back along the bunk, feet at its +Z end, face up.
        figure.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        figure.LocalPosition = new Vector3(0f, bunkHeight + 0.16f, 0.9f);
        rig[HumanoidJoint.LeftUpperArm].LocalRotation = Rotations.Euler(0f, 0f, -12f);
        rig[HumanoidJoint.RightUpperArm].LocalRotation = Rotations.Euler(0f, 0f, 12f);
    }

    // A held pose is written once; the poser would put the figure back on its feet.
    private static void Hold(SceneObject figure)
    {
        var poser = figure.GetComponent<CharacterPoser>();
        if (poser != null) poser.enabled = false;
    }
}

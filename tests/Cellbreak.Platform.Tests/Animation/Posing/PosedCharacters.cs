using System.Numerics;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Tests.Animation.Posing;

/// <summary>Rigged characters without meshes, each with a poser and one kind of animation source.</summary>
internal static class PosedCharacters
{
    /// <summary>
    /// "Unarmed Locomotion" (blend "Unarmed"), "Crawl", "Hit" (back to locomotion at its end) and "Death"
    /// (held), with "Hit" and "Death" triggered from any state.
    /// </summary>
    public static AnimStateMachine HumanoidMachine()
    {
        var m = new AnimStateMachine("Humanoid");
        m.AddState("Unarmed Locomotion", new AnimClip("locomotion", 1f, loop: true), "Unarmed");
        m.AddState("Crawl", new AnimClip("crawl", 1.4f, loop: true));
        m.AddState("Hit", new AnimClip("hit", 0.5f)).AddTransition("Unarmed Locomotion").AfterExitTime(1f);
        m.AddState("Death", new AnimClip("death", 1.2f));
        m.AddAnyStateTransition("Death").WhenTrigger("Death");
        m.AddAnyStateTransition("Hit").WhenTrigger("Hit");
        return m;
    }

    public sealed record Humanoid(SceneObject Root, HumanoidRig Rig, CharacterPoser Poser, AnimParams Params);

    public static Humanoid WithAnimator(World world, string name = "Player")
    {
        var root = world.CreateObject(name);
        var rig = HumanoidRig.Build(root);
        var p = root.AddComponent<AnimParams>();
        root.AddComponent<CharacterAnimator>().Machine = HumanoidMachine();
        return new Humanoid(root, rig, root.AddComponent<CharacterPoser>(), p);
    }

    public static Humanoid WithClip(World world, string clip, float length, bool loop, float speed = 1f)
    {
        var root = world.CreateObject("Clip " + clip);
        var rig = HumanoidRig.Build(root);
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimClip(clip, length, loop), speed);
        player.DefaultClip = clip;
        var p = root.AddComponent<AnimParams>();
        return new Humanoid(root, rig, root.AddComponent<CharacterPoser>(), p);
    }

    public static Humanoid WithParamsOnly(World world)
    {
        var root = world.CreateObject("Params only");
        var rig = HumanoidRig.Build(root);
        var p = root.AddComponent<AnimParams>();
        return new Humanoid(root, rig, root.AddComponent<CharacterPoser>(), p);
    }

    public static (QuadrupedRig Rig, ClipPlayer Clips, CharacterPoser Poser) Dog(World world)
    {
        var root = world.CreateObject("Dog");
        var rig = QuadrupedRig.Build(root);
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimClip("idleLookAround", 2f, loop: true));
        clips.AddClip(new AnimClip("run", 0.6f, loop: true), 1.5f);
        clips.AddClip(new AnimClip("standBite", 0.5f));
        clips.AddClip(new AnimClip("death", 1f));
        clips.DefaultClip = "idleLookAround";
        return (rig, clips, root.AddComponent<CharacterPoser>());
    }

    /// <summary>How far a hanging limb points forward of straight down, in degrees (back is negative).</summary>
    public static float Swing(SceneObject limb)
    {
        Vector3 down = Vector3.Transform(-Vector3.UnitY, limb.LocalRotation);
        return MathF.Atan2(down.Z, -down.Y) * 180f / MathF.PI;
    }

    /// <summary>How upright a part is: 1 standing, 0 lying flat (|cos| of its up axis against the world's).</summary>
    public static float Uprightness(SceneObject part) => MathF.Abs(Vector3.Dot(part.Up, Vector3.UnitY));
}

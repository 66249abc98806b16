/*
 * Checks the poses that actions put on a rigged character: dying, crawling, being hit, attacking
 * and going prone. Each test builds a character with PosedCharacters, sets parameters, triggers or
 * clips, steps the world, then reads the pose kind from the poser and measures the body through
 * Uprightness and joint heights. The same poser is driven by an animator, by a clip player or by
 * parameters alone, depending on the builder chosen. Pose changes need at least one step to show,
 * so a step always stands between setting and checking.
 */
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Tests.Core;
using static Cellbreak.Platform.Tests.Animation.Posing.PosedCharacters;

namespace Cellbreak.Platform.Tests.Animation.Posing;

[Collection("World")]
public class ActionPosingTests
{
    [Theory]
    [InlineData(true)]  // the animator takes the trigger into its death state
    [InlineData(false)] // parameters only: the poser takes the trigger itself
    public void Death_ends_lying_on_the_ground_and_stays_there(bool withAnimator)
    {
        Humanoid character = null!;
        using var host = TestWorld.Create(w => character = withAnimator ? WithAnimator(w) : WithParamsOnly(w));
        character.Params.SetFloat("Unarmed", 0.5f); // standing idle
        host.Step(20);
        // Proves the torso starts upright, so that the low value after death comes from the fall.
        Assert.True(Uprightness(character.Rig.Spine) > 0.95f);

        character.Params.SetTrigger("Death");
        // Two seconds outlast the 1.2 second death clip of the test machine, so the end pose is
        // what gets measured.
        host.StepSeconds(2f);
        Assert.Equal(PoseKind.Death, character.Poser.CurrentPose);
        Assert.False(character.Params.IsTriggerSet("Death"));
        Assert.True(Uprightness(character.Rig.Spine) < 0.3f, "the torso should lie near horizontal");
        Assert.True(character.Rig.Hips.Position.Y < 0.3f, "the hips should be down on the ground");

        // The animator's machine declares a Hit transition from any state, so the check that death
        // ignores a hit applies to parameters alone.
        if (withAnimator) return;
        character.Params.SetTrigger("Hit"); // on parameters alone, the dead do not flinch
        host.StepSeconds(1f);
        Assert.Equal(PoseKind.Death, character.Poser.CurrentPose);
        Assert.True(Uprightness(character.Rig.Spine) < 0.3f);
    }

    [Fact]
    public void The_dog_dies_onto_its_side()
    {
        var dog = (Rig: (QuadrupedRig)null!, Clips: (Cellbreak.Platform.Animation.ClipPlayer)null!, Poser: (CharacterPoser)null!); // made by the scene builder below
        using var host = TestWorld.Create(w => dog = Dog(w));
        host.Step(5);
        Assert.Equal(PoseKind.DogLookAround, dog.Poser.CurrentPose);
        dog.Clips.CrossFade("death");
        // Longer than the 1 second death clip, which does not loop, so the dog is measured in its
        // held last pose.
        host.StepSeconds(1.5f);
        Assert.Equal(PoseKind.DogDeath, dog.Poser.CurrentPose);
        // Uprightness takes the absolute value, so this passes for either side but fails for a dog
        // standing or upside down, which both give values near 1.
        Assert.True(Uprightness(dog.Rig.Body) < 0.3f);
        Assert.True(dog.Rig.Body.Position.Y < 0.2f);
    }

    [Fact]
    public void A_change_of_state_cross_fades_instead_of_snapping()
    {
        Humanoid character = null!;
        using var host = TestWorld.Create(w => character = WithAnimator(w));
        var animator = character.Root.GetComponent<Cellbreak.Platform.Animation.CharacterAnimator>()!;
        character.Params.SetFloat("Unarmed", 0.5f);
        // Crawling gives a nearly flat torso to start from, so that standing up is a large change
        // to spread over frames.
        animator.Play("Crawl");
        host.StepSeconds(1f);
        Assert.True(Uprightness(character.Rig.Spine) < 0.3f);

        animator.Play("Unarmed Locomotion");
        float before = Uprightness(character.Rig.Spine);
        float largestStep = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            float now = Uprightness(character.Rig.Spine);
            // Going from under 0.3 to over 0.95 in one frame would be a step of more than 0.65,
            // which breaks the upper limit of 0.25 below. The lower limit of 0.01 shows that
            // movement was seen at all.
            largestStep = MathF.Max(largestStep, MathF.Abs(now - before));
            before = now;
        }
        Assert.True(Uprightness(character.Rig.Spine) > 0.95f, "standing again after the fade");
        Assert.InRange(largestStep, 0.01f, 0.25f); // spread over the fade, not one jump
    }

    // Parameters alone (no animator): bools, floats and edges pick the pose.
    [Theory]
    [InlineData("bool:Crawl", PoseKind.Crawl, WeaponStance.Unarmed)]
    [InlineData("bool:PistolFire", PoseKind.PistolShoot, WeaponStance.Unarmed)]
    [InlineData("bool:Rod_Knife_Attack", PoseKind.MeleeSwing, WeaponStance.Unarmed)]
    [InlineData("float:Blend=0.75", PoseKind.Locomotion, WeaponStance.Rifle)]
    [InlineData("float:Blend=1", PoseKind.Prone, WeaponStance.Prone)]
    [InlineData("trigger:Hit", PoseKind.Hit, WeaponStance.Unarmed)]
    [InlineData("bool:Crouch_Prone", PoseKind.ProneDown, WeaponStance.Unarmed)]
    public void Parameters_alone_pick_the_pose(string setting, PoseKind expected, WeaponStance stance)
    {
        Humanoid character = null!;
        using var host = TestWorld.Create(w => character = WithParamsOnly(w));
        host.Step(3);
        // "float:Blend=0.75" splits into "float", "Blend" and "0.75". Bool and trigger settings
        // give two parts, so only the float case may read the third.
        var parts = setting.Split(':', '=');
        switch (parts[0])
        {
            case "bool": character.Params.SetBool(parts[1], true); break;
            // The invariant culture keeps "0.75" readable on machines whose decimal sign is a
            // comma.
            case "float": character.Params.SetFloat(parts[1], float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)); break;
            default: character.Params.SetTrigger(parts[1]); break;
        }
        // Few enough frames to catch poses that pass: Crouch_Prone is still going down here, while
        // the next test finds it lying after 1.5 seconds.
        host.Step(3);
        Assert.Equal(expected, character.Poser.CurrentPose);
        Assert.Equal(stance, character.Poser.CurrentStance);
    }

    [Fact]
    public void Getting_down_to_prone_ends_lying_and_a_timed_reaction_returns_to_locomotion()
    {
        Humanoid character = null!;
        using var host = TestWorld.Create(w => character = WithParamsOnly(w));
        host.Step(3);
        character.Params.SetBool("Crouch_Prone", true);
        host.StepSeconds(1.5f);
        Assert.Equal(PoseKind.Prone, character.Poser.CurrentPose);
        Assert.True(Uprightness(character.Rig.Spine) < 0.3f);

        character.Params.SetBool("Crouch_Prone", false);
        // The hit is set in the same frame as the flag is cleared, and it is the hit that must
        // show three steps later.
        character.Params.SetTrigger("Hit");
        host.Step(3);
        Assert.Equal(PoseKind.Hit, character.Poser.CurrentPose);
        // There is no animator here to leave the hit state, so the poser itself has to end the
        // reaction and go back to locomotion.
        host.StepSeconds(1f);
        Assert.Equal(PoseKind.Locomotion, character.Poser.CurrentPose);
        Assert.True(Uprightness(character.Rig.Spine) > 0.95f);
    }

    [Fact]
    public void A_name_mapped_at_set_up_wins_over_the_words_in_it()
    {
        Humanoid character = null!;
        using var host = TestWorld.Create(w => character = WithClip(w, "Walk", 1f, loop: true));
        host.Step(3);
        Assert.Equal(PoseKind.Locomotion, character.Poser.CurrentPose);

        character.Poser.MapName("Walk", PoseKind.RifleAim);
        // The clip is already playing when its name is mapped, so the new pose has to be picked up
        // while it runs. A single step keeps the cross-fade unfinished for the check below.
        host.Step();
        Assert.Equal(PoseKind.RifleAim, character.Poser.CurrentPose);
        Assert.True(character.Poser.IsCrossFading);
    }
}

/*
 * Measures how the legs move while a character walks, runs or stands. One test plays a walk clip
 * for exactly one cycle and compares joint rotations before and after; the other sets the blend
 * parameter and records the widest leg swing. Both rely on Swing, which turns the local rotation
 * of an upper leg into degrees forward or back.
 */
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Tests.Core;
using static Cellbreak.Platform.Tests.Animation.Posing.PosedCharacters;

namespace Cellbreak.Platform.Tests.Animation.Posing;

[Collection("World")]
public class LocomotionPosingTests
{
    [Fact]
    public void The_walk_swings_the_legs_in_opposite_phase_and_comes_back_to_the_same_pose_after_one_cycle()
    {
        Humanoid walker = null!;
        using var host = TestWorld.Create(w => walker = WithClip(w, "Walk", 1f, loop: true));
        const int framesPerCycle = 60;
        // Stretches the frame so that 60 steps make one cycle: at 2 cycles per second, for
        // example, a frame would last 1/120 second. The 0.75 must match the gait that the name
        // "Walk" resolves to, or the pose would not close.
        host.FrameTime = 1f / (HumanoidLocomotionPoses.CycleRate(0.75f) * framesPerCycle);
        host.Step(framesPerCycle / 2); // past the first cross-fade
        Assert.Equal(PoseKind.Locomotion, walker.Poser.CurrentPose);

        var rig = walker.Rig;
        var start = new System.Numerics.Quaternion[rig.JointCount];
        for (int j = 0; j < start.Length; j++) start[j] = rig.Joint(j).LocalRotation;

        float mostForward = 0f;
        for (int frame = 0; frame < framesPerCycle; frame++)
        {
            host.Step();
            float left = Swing(rig[HumanoidJoint.LeftUpperLeg]);
            float right = Swing(rig[HumanoidJoint.RightUpperLeg]);
            // The legs mirror each other to within one degree: 20 forward on the left needs about
            // 20 back on the right.
            Assert.Equal(-left, right, 1f);
            mostForward = MathF.Max(mostForward, left);
        }
        Assert.InRange(mostForward, 15f, 40f);

        // A quaternion and its negative describe the same rotation, so the dot product is compared
        // without its sign.
        for (int j = 0; j < start.Length; j++)
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(start[j], rig.Joint(j).LocalRotation)) > 0.9999f,
                rig.Joint(j).Name + " is not back where the cycle started");
    }

    // The player's blend is the gait axis; a guard's blend runs 0 standing, 0.5 walking, 1 running.
    [Theory]
    [InlineData(false, 0.5f, 0f, 4f)]    // player idle: the legs stay put
    [InlineData(false, 0.75f, 15f, 35f)] // player walk
    [InlineData(false, 1f, 35f, 70f)]    // player run: longer strides
    [InlineData(true, 0f, 0f, 4f)]       // guard standing
    [InlineData(true, 0.5f, 15f, 35f)]   // guard walking
    public void The_locomotion_blend_value_sets_the_stride(bool guardScale, float blend, float minSwing, float maxSwing)
    {
        Humanoid character = null!;
        using var host = TestWorld.Create(w => character = WithAnimator(w));
        if (guardScale) character.Poser.Locomotion = LocomotionScale.Guard;
        character.Params.SetFloat("Unarmed", blend);
        host.Step(30);

        float widest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(Swing(character.Rig[HumanoidJoint.LeftUpperLeg])));
        }
        Assert.InRange(widest, minSwing, maxSwing);
    }
}

/*
 * Checks how stick input drives the player: speed and blend target by deflection, turning toward
 * the stick's heading, and the meter that drains after release. PlayerStage offers Touch, Move and
 * Release, and a test calls them in that order because movement is allowed only once a stick has
 * been touched. Results are read from the driver, the behaviour, the animation parameters and the
 * bar. Driver.val, Move_val and the bar's fill all take the deflection while the stick is held,
 * but after release val keeps it while the other two drain.
 */
using System.Numerics;
using Cellbreak.Player;
using Posture = Cellbreak.Player.Player_BehaviourController.Behaviour;

namespace Cellbreak.Game.Tests.Player;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the driver
/// and the behaviour are each reached through a static Instance.
/// </summary>
[Collection("World")]
public class PlayerControllerTests
{
    /// <summary>
    /// The speed jumps at the band's edge: just under 0.5 it is close to 1.25 (0.5 times 2.5), and
    /// at 0.5 it is 1.875 (0.5 times 3.75). The blend target is 0.5 when idle, 0.75 walking, 1
    /// running and 0 crouching.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Posture.Idle, 0.5f, 0f)]      // exactly 0.1: nothing moves, the target stays
    [InlineData(0.3f, Posture.Idle, 0.75f, 0.75f)]  // walk band: 2.5 per unit of deflection
    [InlineData(0.45f, Posture.Idle, 0.75f, 1.125f)] // the keyboard's walk
    [InlineData(0.5f, Posture.Idle, 1f, 1.875f)]    // exactly 0.5 is the fast band: 3.75 per unit
    [InlineData(1f, Posture.Idle, 1f, 3.75f)]
    [InlineData(0.3f, Posture.Crouch, 0f, 0.75f)]   // crouching it crouch-walks
    [InlineData(1f, Posture.Crouch, 0f, 3.75f)]     // and never runs, at the same speed
    public void The_stick_moves_the_player_forward_by_band_and_picks_the_blend_target(float deflection, Posture posture, float blend, float speed)
    {
        using var stage = new PlayerStage();
        stage.Behaviour.PlayerBehaviour = posture;
        stage.Touch();
        var before = stage.Player.Position;

        stage.Move(deflection);

        var moved = stage.Player.Position - before;
        Assert.Equal(speed, moved.Length() / stage.FrameTime, 3);
        Assert.True(moved.X == 0f && moved.Y == 0f && moved.Z >= 0f, $"moved {moved}, not straight ahead");
        Assert.Equal(blend, stage.Behaviour.PlayerCurrentState_Var);
        Assert.Equal(deflection, stage.Driver.val, 5);
        Assert.Equal(deflection, stage.Behaviour.Move_val, 5);
        Assert.Equal(deflection, stage.Bar.fillAmount, 5);
    }

    [Fact]
    public void Prone_the_player_crawls_at_the_speed_it_would_walk_with_the_animation_at_the_deflection()
    {
        using var stage = new PlayerStage();
        stage.Behaviour.Crawl_Check = true;
        stage.Touch();
        var before = stage.Player.Position;

        stage.Move(0.6f);

        // 0.6 lies in the fast band, so the crawl goes at 2.25 units a second.
        Assert.Equal(0.6f * 3.75f, (stage.Player.Position - before).Length() / stage.FrameTime, 3);
        Assert.True(stage.Anim.GetBool("Crawl"));
        Assert.Equal(1f, stage.Anim.GetFloat("Blend"));
        Assert.Equal(0.6f, stage.Anim.speed, 5);
        // The target stays at its idle 0.5, where an upright player at this deflection would get
        // 1.
        Assert.Equal(0.5f, stage.Behaviour.PlayerCurrentState_Var);
    }

    /// <summary>
    /// The heading is the camera's yaw minus the stick's angle, so 0 and -90 give 90. In the second
    /// case the way from 350 to 30 is 40 degrees through 0: two turns of 15, then the remaining 10.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, new[] { 15f, 30f, 30f })]
    [InlineData(30f, 350f, 0f, new[] { 5f, 20f, 30f })]    // the short way, through 0
    [InlineData(0f, 0f, -90f, new[] { 15f, 30f, 45f })]    // pushed right (mirrored): toward the camera's right
    [InlineData(0f, 10f, 180f, new[] { 25f, 40f, 55f })]    // pushed down: 170 degrees one way, 190 the other
    public void Each_report_turns_the_player_at_most_15_degrees_toward_the_sticks_heading(float camYaw, float playerYaw, float angle, float[] yaws)
    {
        using var stage = new PlayerStage(camYaw, playerYaw);
        stage.Touch();

        foreach (float expected in yaws)
        {
            // 0.05 is under the 0.1 at which movement starts, yet the player still turns.
            stage.Move(0.05f, angle);
            Assert.Equal(expected, stage.Driver.angle, 3);
            Assert.Equal(expected, stage.Player.Yaw, 2);
        }
    }

    [Fact]
    public void Another_stick_turns_the_player_and_fills_the_meter_but_never_moves_it_nor_touches_its_pose()
    {
        using var stage = new PlayerStage(camYaw: 30f);
        // 0.75 is neither the idle 0.5 nor the 1 that a deflection of 0.8 would set, so a write by
        // the other stick would show.
        stage.Behaviour.PlayerCurrentState_Var = 0.75f;
        var before = stage.Player.Position;

        stage.Touch("Look_Stick");
        stage.Move(0.8f, 0f, "Look_Stick");
        stage.Release("Look_Stick");

        Assert.Equal(15f, stage.Player.Yaw, 2);
        Assert.Equal(0.8f, stage.Bar.fillAmount, 5);
        Assert.Equal(before, stage.Player.Position);
        Assert.Equal(0.75f, stage.Behaviour.PlayerCurrentState_Var);
        Assert.True(stage.Driver.Move_Check); // any stick's touch allows movement
    }

    [Fact]
    public void While_an_action_button_is_held_the_stick_turns_the_player_in_place()
    {
        using var stage = new PlayerStage(camYaw: 90f);
        stage.Behaviour.Btn_PressedChk = true;
        stage.Touch();
        var before = stage.Player.Position;

        stage.Move(1f);
        stage.Move(1f);

        // Two reports of 15 degrees each, out of the 90 to the camera's heading.
        Assert.Equal(30f, stage.Player.Yaw, 2);
        Assert.Equal(before, stage.Player.Position);
        Assert.Equal(1f, stage.Bar.fillAmount);
        // The meter shows full deflection, but the blend target stays idle instead of going to 1.
        Assert.Equal(0.5f, stage.Behaviour.PlayerCurrentState_Var);
    }

    [Fact]
    public void Clearing_Move_Check_while_the_stick_is_held_puts_the_player_in_its_idle_pose_until_the_next_touch()
    {
        using var stage = new PlayerStage(camYaw: 90f);
        stage.Behaviour.Crawl_Check = true;
        stage.Touch();
        stage.Move(0.3f);
        Assert.True(stage.Anim.GetBool("Crawl"));
        Assert.Equal(0.3f, stage.Anim.speed, 5);

        stage.Driver.Move_Check = false;
        var frozenAt = stage.Player.Position;
        // One report has turned the player 15 of 90 degrees, so there is still turning left to do
        // and an unchanged yaw proves that turning has stopped as well.
        float frozenYaw = stage.Player.Yaw;
        stage.Move(0.3f);
        stage.Move(0.9f);

        Assert.False(stage.Anim.GetBool("Crawl"));
        Assert.Equal(1f, stage.Anim.speed);
        Assert.Equal(frozenAt, stage.Player.Position);
        Assert.Equal(frozenYaw, stage.Player.Yaw, 3);

        stage.Behaviour.Crawl_Check = false;
        // With crawling off, a running target is planted here to show that the next report puts
        // back the idle 0.5 by itself.
        stage.Behaviour.PlayerCurrentState_Var = 1f;
        stage.Move(0.9f);
        Assert.Equal(0.5f, stage.Behaviour.PlayerCurrentState_Var);

        stage.Release();
        // The new touch sets Move_Check again; the same deflection of 0.9 without it moved nothing
        // above.
        stage.Touch();
        stage.Move(0.9f);
        Assert.NotEqual(frozenAt, stage.Player.Position);
    }

    [Fact]
    public void Letting_go_at_0_73_drains_the_meter_by_0_1_every_0_025_seconds_and_keeps_val()
    {
        // Frames of 0.005 s put five frames in each 0.025 s drain step, so no two steps fall into
        // one frame and each fill level can be recorded.
        using var stage = new PlayerStage(frameTime: 0.005f);
        stage.Touch();
        stage.Move(0.73f);
        stage.Release();
        Assert.Equal(0.5f, stage.Behaviour.PlayerCurrentState_Var); // idle again

        var fills = new List<float>();
        double released = stage.Host.World.Time.time;
        double emptied = -1;
        for (int frame = 0; frame < 200 && emptied < 0; frame++)
        {
            stage.Host.Step();
            float fill = stage.Bar.fillAmount;
            // Only a drop is recorded: the first against the released 0.73, later ones against the
            // last recorded level. Frames between two steps add nothing.
            if (fills.Count == 0 ? fill < 0.73f : fill < fills[^1]) fills.Add(fill);
            if (fill == 0f) emptied = stage.Host.World.Time.time - released;
        }

        Assert.Equal([0.63f, 0.53f, 0.43f, 0.33f, 0.23f, 0.13f, 0.03f, 0f], fills.Select(f => MathF.Round(f, 4)));
        // Eight steps of 0.025 s make 0.2 s; the range allows for about one frame more.
        Assert.InRange(emptied, 0.199, 0.206);
        // The eighth step takes 0.03 down to -0.07. The bar stops at 0, but Move_val keeps the
        // negative remainder.
        Assert.Equal(-0.07f, stage.Behaviour.Move_val, 4);
        Assert.Equal(0.73f, stage.Driver.val, 5);

        stage.Host.StepSeconds(0.2f);
        Assert.Equal(-0.07f, stage.Behaviour.Move_val, 4); // the chain ended with the empty bar
    }

    [Fact]
    public void A_release_from_full_deflection_empties_the_meter_in_ten_steps()
    {
        using var stage = new PlayerStage(frameTime: 0.005f);
        stage.Touch();
        stage.Move(1f);
        stage.Release();

        // Ten steps end at 0.25 s, so the checks at 0.24 s and 0.255 s lie on either side of the
        // last one.
        stage.Host.StepSeconds(0.24f);
        Assert.True(stage.Bar.fillAmount > 0f);
        stage.Host.StepSeconds(0.015f);
        Assert.Equal(0f, stage.Bar.fillAmount);
        Assert.Equal(0f, stage.Behaviour.Move_val, 4);
    }

    [Fact]
    public void The_drain_stands_still_while_game_time_does()
    {
        using var stage = new PlayerStage();
        stage.Touch();
        stage.Move(0.6f);
        stage.Release();
        // Time stops after the release, when the drain has already been started, so this checks
        // that its wait runs in game time. Afterwards 0.5 s is ample for the six or so steps from
        // 0.6.
        stage.Host.World.Time.timeScale = 0f;

        stage.Host.StepSeconds(1f);
        Assert.Equal(0.6f, stage.Bar.fillAmount, 5);

        stage.Host.World.Time.timeScale = 1f;
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(0f, stage.Bar.fillAmount);
    }

    [Fact]
    public void The_shown_locomotion_blend_eases_toward_the_target_on_all_four_blend_floats()
    {
        using var stage = new PlayerStage();
        stage.Behaviour.PlayerCurrentState_Var = 1f;
        float start = stage.Behaviour.PlayerLastState_Var;

        stage.Host.Step(2); // about one fixed step of 0.02 s per 1/60 s frame
        float early = stage.Anim.GetFloat("Unarmed");
        // The lower bound shows that easing has begun, and the upper one that the blend has not
        // jumped straight to its target of 1.
        Assert.InRange(early, start + 0.01f, 0.5f);

        stage.Host.StepSeconds(1.5f);
        // All four floats must reach the target, whichever weapon the player holds, so that
        // changing weapon does not start from a stale blend.
        foreach (string blend in new[] { "Unarmed", "Knife", "Pistol", "Rifle" })
            Assert.Equal(1f, stage.Anim.GetFloat(blend), 2);
    }

    [Fact]
    public void The_first_driver_to_start_is_the_instance_and_the_player_is_detached_from_its_parent()
    {
        using var stage = new PlayerStage();

        Assert.Same(stage.Driver, Player_Controller.Instance);
        Assert.Same(stage.Behaviour, stage.Driver.PBC);
        Assert.Same(stage.Behaviour, Player_BehaviourController.Instance);
        // The detachment is done by set-up, which has run by the time the stage is handed to the
        // test.
        Assert.Null(stage.Player.Parent);
    }
}

using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Animation;

[Collection("World")]
public class CharacterAnimatorTests
{
    // Each case plays about 2.6 s of the looping idle clip (events at 0, .25, .5, .75 of a 1 s loop): the
    // events at 0, .25 and .5 are due three times, the one at .75 twice, whatever the frames step over.
    [Theory]
    [InlineData(1f / 60f, 1f, 156, 2.6f)]   // small frames
    [InlineData(0.1f, 1f, 26, 2.6f)]        // frames that jump over .25 and .75
    [InlineData(0.0625f, 1f, 41, 2.5625f)]  // frames that end exactly on the events and on the loop's end
    [InlineData(0.1f, 2.6f, 10, 2.6f)]      // a frame that wraps the loop
    [InlineData(0.1f, 6.5f, 4, 2.6f)]       // a frame that wraps and crosses several events at once
    public void Loop_events_fire_once_per_pass(float frameTime, float speed, int frames, float played)
    {
        CharacterAnimator animator = null!;
        EventCounter events = null!;
        using var host = TestWorld.Create(w => (animator, events) = AnimTestMachine.Build(w));
        host.FrameTime = frameTime;
        animator.Params.speed = speed;

        host.Step(frames);

        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(played, animator.StateTime, 3);
        Assert.Equal(new[] { 3, 3, 3, 2 },
            new[] { events.Count("Tick0"), events.Count("Tick25"), events.Count("Tick50"), events.Count("Tick75") });
        Assert.Equal(new[] { "Tick0", "Tick25", "Tick50", "Tick75", "Tick0" }, events.Order.Take(5));
    }

    [Fact]
    public void A_trigger_is_consumed_by_its_transition_and_the_clip_events_fire_once_per_entry()
    {
        CharacterAnimator animator = null!;
        EventCounter events = null!;
        using var host = TestWorld.Create(w => (animator, events) = AnimTestMachine.Build(w));
        host.FrameTime = 0.1f;
        host.Step();

        animator.Params.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Attack", animator.StateName);
        Assert.Equal("attack", animator.ClipName);
        Assert.False(animator.Params.IsTriggerSet("Attack"));

        host.Step(20); // 2 s: the 0.8 s attack ends, the machine returns to idle and stays there
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(1, events.Count("Weapon_Active"));
        Assert.Equal(1, events.Count("Attack_End"));

        animator.Params.SetTrigger("Attack");
        host.Step(20);
        Assert.Equal(2, events.Count("Weapon_Active"));
        Assert.Equal(2, events.Count("Attack_End"));
    }

    [Fact]
    public void An_any_state_trigger_interrupts_a_clip_before_its_later_events()
    {
        CharacterAnimator animator = null!;
        EventCounter events = null!;
        using var host = TestWorld.Create(w => (animator, events) = AnimTestMachine.Build(w));
        host.FrameTime = 0.1f;
        host.Step();
        animator.Params.SetTrigger("Attack");
        host.Step(2); // into the attack, 0.1 s played; the next frame reaches 0.2, short of the blow at 0.3

        animator.Params.SetTrigger("Death");
        host.Step();
        Assert.Equal("Death", animator.StateName);

        host.Step(30);
        Assert.Equal(0, events.Count("Weapon_Active"));
        Assert.Equal(1, events.Count("Fallen"));
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(1.2f, animator.ClipTime, 4);
    }

    [Fact]
    public void Float_conditions_switch_states_and_the_blend_value_is_exposed()
    {
        CharacterAnimator animator = null!;
        using var host = TestWorld.Create(w => (animator, _) = AnimTestMachine.Build(w));
        host.Step();

        animator.Params.SetFloat("Blend", 0.75f);
        host.Step();
        Assert.Equal("Walk", animator.StateName);
        Assert.Equal("Blend", animator.BlendParameter);
        Assert.Equal(0.75f, animator.BlendValue);

        animator.Params.SetFloat("Blend", 0.5f); // neither above nor below 0.5: stays
        host.Step();
        Assert.Equal("Walk", animator.StateName);

        animator.Params.SetFloat("Blend", 0.2f);
        host.Step();
        Assert.Equal("Idle", animator.StateName);
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero_or_with_the_parameters_switched_off()
    {
        CharacterAnimator animator = null!;
        EventCounter events = null!;
        using var host = TestWorld.Create(w => (animator, events) = AnimTestMachine.Build(w));
        host.Step();
        float before = animator.StateTime;

        host.World.Time.timeScale = 0f;
        animator.Params.SetTrigger("Attack");
        host.Step(30);
        Assert.Equal(before, animator.StateTime);
        Assert.Equal("Idle", animator.StateName);

        host.World.Time.timeScale = 1f;
        animator.Params.enabled = false;
        host.Step(30);
        Assert.Equal(before, animator.StateTime);
        Assert.Equal("Tick0", Assert.Single(events.Order)); // only the event at 0 of the first frame
    }
}

using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Tests.Animation;

/// <summary>
/// A small generic character: "Idle" (looping 1 s, events at 0, 0.25, 0.5, 0.75), "Walk" while
/// "Blend" &gt; 0.5, "Attack" (0.8 s once, "Weapon_Active" at 0.3, "Attack_End" at 0.8) on the
/// trigger "Attack", back to Idle at its end, and "Death" from any state on the trigger "Death".
/// </summary>
internal static class AnimTestMachine
{
    public static AnimStateMachine Create()
    {
        var m = new AnimStateMachine("Test");
        var idle = m.AddState("Idle", new AnimClip("idle", 1f, loop: true)
            .AddEvent(0f, "Tick0").AddEvent(0.25f, "Tick25").AddEvent(0.5f, "Tick50").AddEvent(0.75f, "Tick75"), "Blend");
        var walk = m.AddState("Walk", new AnimClip("walk", 0.6f, loop: true), "Blend");
        var attack = m.AddState("Attack", new AnimClip("attack", 0.8f).AddEvent(0.3f, "Weapon_Active").AddEvent(0.8f, "Attack_End"));
        m.AddState("Death", new AnimClip("death", 1.2f).AddEvent(0.5f, "Fallen"));

        idle.AddTransition("Walk").WhenGreater("Blend", 0.5f);
        walk.AddTransition("Idle").WhenLess("Blend", 0.5f);
        idle.AddTransition("Attack").WhenTrigger("Attack");
        walk.AddTransition("Attack").WhenTrigger("Attack");
        attack.AddTransition("Idle").AfterExitTime(1f);
        m.AddAnyStateTransition("Death").WhenTrigger("Death");
        return m;
    }

    /// <summary>A character object with parameters, the animator and an event counter.</summary>
    public static (CharacterAnimator Animator, EventCounter Events) Build(World world)
    {
        var o = world.CreateObject("Character");
        o.AddComponent<AnimParams>();
        var animator = o.AddComponent<CharacterAnimator>();
        animator.Machine = Create();
        var events = o.AddComponent<EventCounter>();
        return (animator, events);
    }
}

/// <summary>Counts the animation events it declares as receivers, in the order they come.</summary>
internal sealed class EventCounter : Behaviour
{
    public readonly List<string> Order = new();

    public int Count(string name)
    {
        int n = 0;
        foreach (var e in Order) if (e == name) n++;
        return n;
    }

    [Message] private void Tick0() => Order.Add("Tick0");
    [Message] private void Tick25() => Order.Add("Tick25");
    [Message] private void Tick50() => Order.Add("Tick50");
    [Message] private void Tick75() => Order.Add("Tick75");
    [Message] private void Weapon_Active() => Order.Add("Weapon_Active");
    [Message] private void Attack_End() => Order.Add("Attack_End");
    [Message] private void Fallen() => Order.Add("Fallen");
}

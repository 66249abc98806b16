/*
 * Exercises the dog through its public state: noticing the player, biting, chasing, being punched,
 * patrolling, and being switched off and on. Dog places one animal from the game's own template,
 * so the tests run on the same set-up code as the game. Fist and Punch supply the player's attack
 * as a collider that is enabled for a swing. Expected times are traced from the dog's speed and
 * routine lengths, with a little slack for whole frames.
 */
using System.Numerics;
using Cellbreak.Content.Devices;
using Cellbreak.Content.Levels;
using Cellbreak.Opponents.Dogs;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Game.Tests.Opponents.Dogs;

[Collection("World")]
public class DogTests
{
    /// <summary>A dog from the game's template on the guard yard, standing, or walking the given route.</summary>
    private static DogBehaviour Dog(GuardArena arena, Vector3 at, params Vector3[] route)
    {
        DogTemplate.Register(arena.World);
        // Only Dogs is filled in; the null and empty members hold as long as DogTemplate.Place
        // reads nothing but the dogs from the layout.
        var layout = new LevelLayout
        {
            Floors = [], Walls = [], CellDoor = null!, KeypadDoor = null!, CodeNotes = [], Exit = null!, PinLock = null!,
            Dogs = [new DogPlacement { Position = at, Route = route }],
        };
        var group = arena.World.CreateObject("Dogs");
        DogTemplate.Place(group, layout);
        // The lookup is by tag in the arena's world, so it is unambiguous only while each arena
        // holds a single dog; tests that need a second dog open a second arena.
        return arena.World.FindWithTag(DogTemplate.Tag)!.GetComponent<DogBehaviour>()!;
    }

    /// <summary>A fist of the player's (a child of the object tagged "Player"), off until <see cref="Punch"/>.</summary>
    private static BoxCollider Fist(GuardArena arena, string name = DogBehaviour.RightHandName)
    {
        var hand = arena.World.CreateObject(name, arena.Player);
        // With the player unrotated at z -0.9, this offset puts the fist at z -0.1, right at a dog
        // standing on the origin.
        hand.LocalPosition = new Vector3(0f, 0.4f, 0.8f);
        var box = hand.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.3f, 0.3f);
        box.enabled = false;
        return box;
    }

    /// <summary>
    /// Enabling the collider starts the swing, and two frames let the contact be found and handled.
    /// The dog's side switches the collider off again, so each call is a new swing.
    /// </summary>
    private static void Punch(GuardArena arena, BoxCollider fist)
    {
        fist.enabled = true;
        arena.Frames(2);
    }

    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6.1f, false)]
    public void A_dog_notices_the_player_by_distance_alone(float distance, bool alerted)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, distance));
        arena.Driver.val = 0f; // standing still, silent: distance is all a dog needs
        var dog = Dog(arena, Vector3.Zero);
        arena.Frames(3);
        Assert.Equal(alerted, dog.Alert_Chk);
        Assert.Equal(alerted, dog.NoticeRing!.ActiveInHierarchy);
        Assert.Equal(alerted ? 1 : 0, arena.PlayedCount("DogBark"));
    }

    [Fact]
    public void A_dog_in_reach_bites_every_1_7_s_and_barks_and_runs_when_the_player_steps_back()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 1.2f));
        var dog = Dog(arena, Vector3.Zero);
        arena.Frames(2);
        Assert.True(dog.Run_Chk);
        Assert.Equal(DogBehaviour.Routine.Bite, dog.Running);
        Assert.True(dog.Jaw!.enabled);
        Assert.Equal(DogTemplate.Name + "(Clone)", dog.gameObject.Name);
        Assert.Equal("STANDARD_WOLF_ Head", dog.Jaw.Object.Name);
        dog.Jaw.enabled = false; // the player's damage test disarms it when it lands

        // Together with the two frames above, about 3.53 s have passed; the fourth bite would come
        // at 5.1 s.
        arena.Seconds(3.5f); // bites at 0, 1.7 and 3.4 s
        Assert.Equal(3, arena.PlayedCount("Bite"));
        // The test switched the jaw off by hand after the first bite, so finding it on shows that
        // a later bite armed it again.
        Assert.True(dog.Jaw.enabled);

        int barks = arena.PlayedCount("DogBark");
        arena.Player.Position = new Vector3(0f, 0f, 3f);
        // A single frame is enough: the bite routine must be dropped at once, not run to the end
        // of its 1.7 s.
        arena.Frames(1);
        Assert.False(dog.Run_Chk);
        Assert.Equal(DogBehaviour.Routine.None, dog.Running);
        Assert.Equal(barks + 1, arena.PlayedCount("DogBark"));
        Assert.Equal(DogBehaviour.ChaseSpeed, dog.Nav!.speed);
        Assert.Equal(DogBehaviour.RunClip, dog.Anim!.CurrentClipName);
    }

    [Fact]
    public void Punches_stun_a_dog_and_the_fifth_kills_it()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -0.9f));
        var dog = Dog(arena, Vector3.Zero);
        var fist = Fist(arena);
        arena.Frames(2);

        for (int punch = 1; punch <= 4; punch++)
        {
            Punch(arena, fist);
            Assert.False(fist.enabled); // one swing hurts once
            Assert.Equal(100f - 25f * punch, dog.health);
            Assert.True(dog.Hit_Chk);
            Assert.Equal(0f, dog.Nav!.speed);
            // The stun has to be over before the next punch, so that each of the four is a
            // separate hit.
            arena.Seconds(0.8f);
            Assert.False(dog.Hit_Chk);
        }
        // Four punches of 25 bring the health from 100 to exactly 0, which does not kill; it takes
        // one more hit on a dog already at 0.
        Assert.False(dog.Death_Chk); // at 0 but alive
        Assert.Equal(4, arena.PlayedCount("DogHurt"));

        Punch(arena, fist);
        Assert.True(dog.Death_Chk);
        Assert.Equal(DogBehaviour.DeathClip, dog.Anim!.CurrentClipName);
        Assert.Equal(1, arena.PlayedCount("Death"));
        // The body stays for the death clip and is then destroyed, so the dog's fields must be
        // checked before this wait.
        arena.Seconds(2.6f);
        Assert.True(dog.IsDestroyed);
    }

    [Fact]
    public void The_left_fist_does_no_harm()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -0.9f));
        var dog = Dog(arena, Vector3.Zero);
        var fist = Fist(arena, DogBehaviour.LeftHandName);
        arena.Frames(2);
        Punch(arena, fist);
        Assert.Equal(100f, dog.health);
        Assert.False(dog.Hit_Chk);
        // The left fist is disarmed by the contact as well, although it takes no health and causes
        // no stun.
        Assert.False(fist.enabled);
    }

    [Fact]
    public void A_walking_dog_pauses_at_each_waypoint_and_a_dog_without_waypoints_stands()
    {
        using var arena = new GuardArena();
        var walker = Dog(arena, new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f));
        // The walk ends after about 2 s, which leaves the dog roughly half a second into its
        // pause.
        arena.Seconds(2.5f); // 2 units at speed 1
        Assert.Equal(DogBehaviour.Routine.Pause, walker.Running);
        // During the pause Des_No still names the waypoint just reached; it moves on to 1 when the
        // pause ends.
        Assert.Equal(0, walker.Des_No);
        arena.Seconds(2.6f);
        Assert.Equal(1, walker.Des_No);
        Assert.True(walker.Walk);

        using var other = new GuardArena();
        var stander = Dog(other, new Vector3(5f, 0f, 5f));
        stander.SB = DogBehaviour.StartBehviour.Walking; // told to walk, with nowhere to go
        other.Seconds(3f);
        // With no route the dog puts its own start behaviour back to Idle instead of looking for a
        // waypoint that does not exist.
        Assert.Equal(DogBehaviour.StartBehviour.Idle, stander.SB);
        Assert.Equal(DogBehaviour.IdleLookClip, stander.Anim!.CurrentClipName);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 5f), stander.gameObject.Position) < 0.01f);
    }

    [Fact]
    public void A_dog_switched_off_during_a_pause_or_a_stun_takes_it_up_again_when_switched_on()
    {
        using var arena = new GuardArena();
        var dog = Dog(arena, Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f));
        arena.Seconds(2.5f);
        Assert.Equal(DogBehaviour.Routine.Pause, dog.Running);
        dog.gameObject.SetActive(false);
        // Five seconds are longer than the rest of the pause, yet the dog is still pausing when
        // switched on: time spent switched off does not count towards it.
        arena.Seconds(5f);
        dog.gameObject.SetActive(true);
        Assert.Equal(DogBehaviour.Routine.Pause, dog.Running);
        arena.Seconds(2.6f);
        Assert.Equal(1, dog.Des_No);
        Assert.True(dog.Walk);
        arena.Seconds(2.5f); // on to waypoint 1, and its pause
        Assert.Equal(DogBehaviour.Routine.Pause, dog.Running);

        using var yard = new GuardArena(playerAt: new Vector3(0f, 0f, -0.9f));
        var stunned = Dog(yard, Vector3.Zero);
        var fist = Fist(yard);
        yard.Frames(2);
        Punch(yard, fist);
        Assert.True(stunned.Hit_Chk);
        stunned.gameObject.SetActive(false);
        // The dog is off for far longer than a stun lasts; the stun must still end within 0.8 s of
        // being switched on, not leave the dog stuck in it.
        yard.Seconds(3f);
        stunned.gameObject.SetActive(true);
        yard.Seconds(0.8f);
        Assert.False(stunned.Hit_Chk);
        Assert.True(stunned.Alert_Chk); // and it keeps its alert
    }

    [Fact]
    public void An_alerted_dog_switched_off_and_on_chases_at_once()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 5f));
        var dog = Dog(arena, Vector3.Zero);
        arena.Frames(2);
        Assert.True(dog.Alert_Chk);
        dog.gameObject.SetActive(false);
        // At 12 units the player is beyond the notice range, so a dog that runs after being
        // switched on can only be acting on the alert it kept.
        arena.Player.Position = new Vector3(0f, 0f, 12f);
        arena.Seconds(1f);
        dog.gameObject.SetActive(true);
        arena.Seconds(1f);
        Assert.True(dog.gameObject.Position.Z > 1.5f, "the dog ran at the player: " + dog.gameObject.Position);
    }

    [Fact]
    public void A_dog_that_runs_up_to_a_standing_player_bites_from_where_its_agent_halts_it()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, 5f));
        var dog = Dog(arena, Vector3.Zero);
        arena.Seconds(2.5f);
        // The agent halts short of the player, so the biting reach needs ReachSlack on top of
        // BiteReach; without it the dog could stop just out of reach and never bite.
        Assert.InRange(Vector3.Distance(dog.gameObject.Position, arena.Player.Position), 1.2f, DogBehaviour.BiteReach + DogBehaviour.ReachSlack);
        Assert.Equal(DogBehaviour.Routine.Bite, dog.Running);
        Assert.True(arena.PlayedCount("Bite") >= 1);
    }
}

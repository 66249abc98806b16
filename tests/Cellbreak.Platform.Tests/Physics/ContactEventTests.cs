/*
 * Checks which contact callbacks the physics step sends, to which objects and in what order.
 * Scenes are built with the PhysicsScene helpers, whose objects record callbacks as lines such as
 * "CollisionEnter Wall", naming the other side. A test changes positions, switches or masks
 * between steps and then compares the logs, so the number of steps decides how many Stay lines are
 * expected. A contact starts with Enter, repeats Stay on later steps, and sends Exit only when the
 * colliders move apart; switching off or removing a collider ends it without one.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using static Cellbreak.Platform.Tests.Physics.PhysicsScene;

namespace Cellbreak.Platform.Tests.Physics;

[Collection("World")]
public class ContactEventTests
{
    private static readonly Vector3 Apart = new(-3f, 0f, 0f);
    private static readonly Vector3 Touching = new(-0.9f, 0f, 0f); // sphere of 0.5 reaching 0.1 into the wall

    /// <summary>
    /// Only the mover gets a body; the wall stays static. The step before returning runs while they
    /// are apart, so both logs are still empty and a later overlap is a new contact.
    /// </summary>
    private static (Hosting.HeadlessHost Host, SceneObject Wall, SceneObject Mover) WallAndMover(bool wallTrigger = false, bool moverTrigger = false)
    {
        SceneObject wall = null!, mover = null!;
        var host = Create(w =>
        {
            wall = Box(w, "Wall", Vector3.Zero, new Vector3(1f, 2f, 1f), wallTrigger);
            mover = Sphere(w, "Mover", Apart, 0.5f, moverTrigger).WithBody();
        });
        host.Step();
        return (host, wall, mover);
    }

    [Theory]
    [InlineData(false, false, "Collision")]
    [InlineData(true, false, "Trigger")]
    [InlineData(false, true, "Trigger")]
    [InlineData(true, true, "Trigger")]
    public void A_contact_begins_stays_and_ends_on_both_sides_each_naming_the_other(bool wallTrigger, bool moverTrigger, string kind)
    {
        var (host, wall, mover) = WallAndMover(wallTrigger, moverTrigger);
        using var _ = host;

        // Setting the position places the mover directly, with no travel between. Two steps in
        // touch give Enter and Stay; of the two steps apart, the first gives Exit and the second
        // nothing.
        mover.Position = Touching;
        host.Step(2);
        mover.Position = Apart;
        host.Step(2);

        Assert.Equal(new[] { kind + "Enter Wall", kind + "Stay Wall", kind + "Exit Wall" }, mover.Log());
        Assert.Equal(new[] { kind + "Enter Mover", kind + "Stay Mover", kind + "Exit Mover" }, wall.Log());
    }

    [Theory]
    [InlineData("disable the collider")]
    [InlineData("deactivate the object")]
    [InlineData("switch off and on between two steps")]
    public void Switching_a_collider_off_ends_its_contact_silently_and_switching_it_on_begins_a_new_one(string how)
    {
        var (host, wall, mover) = WallAndMover();
        using var _ = host;
        var collider = mover.GetComponent<SphereCollider>()!;
        mover.Position = Touching;
        host.Step(2);

        // The case texts are more than labels: this switch and the StartsWith check below select
        // behaviour by them, so renaming one changes what is tested.
        switch (how)
        {
            case "disable the collider": collider.enabled = false; break;
            case "deactivate the object": mover.SetActive(false); break;
            default: collider.enabled = false; collider.enabled = true; break;
        }
        host.Step(2);
        // Both switches are restored whatever the case was; for the ones already on, this changes
        // nothing.
        collider.enabled = true;
        mover.SetActive(true);
        host.Step(2);

        var expected = new[] { "CollisionEnter Mover", "CollisionStay Mover", "CollisionEnter Mover", "CollisionStay Mover" };
        // Switching off and on between steps still breaks the contact, so the next step sends a
        // second Enter. The collider then stays on for four steps, giving Enter and three Stay
        // lines, where the other cases are silent for two steps and then log only Enter and Stay.
        if (how.StartsWith("switch")) expected = new[] { "CollisionEnter Mover", "CollisionStay Mover", "CollisionEnter Mover", "CollisionStay Mover", "CollisionStay Mover", "CollisionStay Mover" };
        Assert.Equal(expected, wall.Log());
        Assert.DoesNotContain(wall.Log(), line => line.Contains("Exit"));
        Assert.DoesNotContain(mover.Log(), line => line.Contains("Exit"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_a_collider_or_its_object_ends_the_contact_silently(bool removeObject)
    {
        var (host, wall, mover) = WallAndMover();
        using var _ = host;
        // The list is fetched while the mover still exists. It is the live log, so it keeps
        // filling during the later steps and can be read after the object is gone.
        var moverLog = mover.Log();
        mover.Position = Touching;
        host.Step(2);

        if (removeObject) host.World.Destroy(mover);
        else host.World.Destroy(mover.GetComponent<SphereCollider>());
        host.Step(); // a removal takes effect at the end of the frame, after its fixed step
        host.Step(3);

        // The first two steps give Enter and Stay, and the removal frame adds one more Stay. The
        // three steps after it add nothing, not even an Exit.
        Assert.Equal(new[] { "CollisionEnter Mover", "CollisionStay Mover", "CollisionStay Mover" }, wall.Log());
        Assert.Equal(new[] { "CollisionEnter Wall", "CollisionStay Wall", "CollisionStay Wall" }, moverLog);
    }

    [Fact]
    public void A_collider_switched_off_in_a_begin_callback_still_lets_the_other_side_hear_the_begin_and_then_ends_silently()
    {
        var (host, wall, mover) = WallAndMover();
        using var _ = host;
        // The wall's log runs first or second depending on ids; either way both sides hear the begin.
        wall.GetComponent<ContactLog>()!.OnBegin = other => other.enabled = false;

        mover.Position = Touching;
        host.Step(3);

        // Three steps leave a single line: the contact is dropped after its begin, so neither Stay
        // nor Exit follows on either side.
        Assert.Equal(new[] { "CollisionEnter Mover" }, wall.Log());
        Assert.Equal(new[] { "CollisionEnter Wall" }, mover.Log());
    }

    [Theory]
    [InlineData("hand under the character's body", false)]
    [InlineData("hand with a body of its own", true)]
    [InlineData("pick and tumbler with bodies under a static lock", true)]
    public void Colliders_of_one_body_never_touch_while_colliders_of_two_bodies_do(string layout, bool meet)
    {
        SceneObject first = null!, second = null!;
        using var host = Create(w =>
        {
            // The layout text picks the scene. Key and Pin share the parent Lock, which has no
            // body, so a common parent alone must not keep them from touching. The capsule's top
            // at 0.5 overlaps the box's bottom at 0.4.
            if (layout.StartsWith("pick"))
            {
                var lockView = w.CreateObject("Lock");
                first = Capsule(w, "Key", new Vector3(0f, 0f, 0f), 0.1f, 1f, lockView).WithBody();
                second = Box(w, "Pin", new Vector3(0f, 0.55f, 0f), new Vector3(0.2f, 0.3f, 0.2f), parent: lockView).WithBody();
                return;
            }
            first = Capsule(w, "Player", new Vector3(0f, 1f, 0f), 0.5f, 2f).WithBody(BodyKind.Character);
            // The hand overlaps the capsule, but without a body of its own it counts as part of
            // its parent's body, so the pair is ignored. Giving it a body makes the same overlap a
            // contact.
            second = Box(w, "mixamorig:RightHand", new Vector3(0.4f, 1.2f, 0f), new Vector3(0.2f, 0.2f, 0.2f), parent: first);
            if (layout.Contains("own")) second.WithBody();
        });

        host.Step(2);

        Assert.Equal(meet ? new[] { "CollisionEnter " + second.Name, "CollisionStay " + second.Name } : Array.Empty<string>(), first.Log());
        Assert.Equal(meet ? new[] { "CollisionEnter " + first.Name, "CollisionStay " + first.Name } : Array.Empty<string>(), second.Log());
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("added")]
    [InlineData("switched back on")]
    public void A_static_collider_is_met_where_it_stands_after_being_moved_added_or_switched_on(string change)
    {
        SceneObject player = null!, door = null!;
        using var host = Create(w =>
        {
            Box(w, "Wall", new Vector3(-5f, 0f, 0f), Vector3.One);
            player = Sphere(w, "Player", new Vector3(5f, 0f, 0f), 0.5f).WithBody();
            // Each case starts without a contact for a different reason: the door is 20 units
            // away, does not exist yet, or stands on the player with its collider off.
            if (change != "added") door = Box(w, "Lock_D", change == "moved" ? new Vector3(0f, 0f, 20f) : new Vector3(5f, 0f, 0f), Vector3.One, trigger: true);
            if (change == "switched back on") door.GetComponent<BoxCollider>()!.enabled = false;
        });
        host.Step(2);
        Assert.Empty(player.Log());

        switch (change)
        {
            case "moved": door.Position = new Vector3(5f, 0f, 0f); break;
            case "added": Box(host.World, "Lock_D", new Vector3(5f, 0f, 0f), Vector3.One, trigger: true); break;
            default: door.GetComponent<BoxCollider>()!.enabled = true; break;
        }
        // A single step is enough only if the change to the static collider is taken in before
        // contacts are searched; a delay of one step would leave the log empty.
        host.Step();

        Assert.Equal(new[] { "TriggerEnter Lock_D" }, player.Log());
    }

    [Fact]
    public void Two_static_colliders_never_touch_even_when_one_is_a_trigger()
    {
        SceneObject a = null!, b = null!, c = null!;
        using var host = Create(w =>
        {
            // Each two of these three boxes overlap, and none has a body, so only the rule about
            // static pairs keeps them apart.
            a = Box(w, "FloorTile", Vector3.Zero, new Vector3(2f, 0.2f, 2f));
            b = Box(w, "Wall", new Vector3(0.5f, 0.5f, 0f), new Vector3(0.2f, 2f, 2f));
            c = Box(w, "Lock_D", new Vector3(0.5f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        });

        host.Step(3);

        Assert.Empty(a.Log());
        Assert.Empty(b.Log());
        Assert.Empty(c.Log());
        // The count shows that no contact is kept at all, which empty logs alone would not prove.
        Assert.Equal(0, host.Physics().ContactCount);
    }

    [Fact]
    public void Callbacks_reach_the_colliders_own_objects_only_their_enabled_behaviours_and_a_failing_one_is_logged()
    {
        SceneObject player = null!, hand = null!, guard = null!;
        ContactLog switchedOff = null!;
        using var host = Create(w =>
        {
            // The capsule reaches x = 0.5, the hand spans 0.6 to 0.8 and the guard begins at 0.75.
            // So only hand and guard overlap, by 0.05, and a line in the player's log could come
            // only from its hand's contact.
            player = Capsule(w, "Player", new Vector3(0f, 1f, 0f), 0.5f, 2f).WithBody(BodyKind.Character);
            hand = Box(w, "mixamorig:RightHand", new Vector3(0.7f, 1.2f, 0f), new Vector3(0.2f, 0.2f, 0.2f), parent: player);
            guard = Box(w, "Enemy 1(Clone)", new Vector3(1.2f, 1.2f, 0f), new Vector3(0.9f, 2f, 0.5f)).WithBody();
            guard.AddComponent<Thrower>();
            switchedOff = hand.AddComponent<ContactLog>();
            switchedOff.enabled = false;
        });

        host.Step();

        Assert.Equal(new[] { "CollisionEnter Enemy 1(Clone)" }, hand.Log());
        Assert.Empty(switchedOff.Lines);
        Assert.Empty(player.Log());                                 // the body's object hears nothing of its hand's contact
        Assert.Equal(new[] { "CollisionEnter mixamorig:RightHand" }, guard.Log()); // runs despite the failing behaviour beside it
        // The exception must not escape Step; it ends up in the world's log with the behaviour,
        // the callback and the object named.
        Assert.True(host.World.Log.Contains("Thrower.OnCollisionEnter on \"Enemy 1(Clone)\" failed"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collider other) => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// A mask holds one bit per layer, and both directions must pass. In the first row the mover is
    /// in layer 2 and the wall's mask has bit 2 cleared, so nothing touches although the mover's
    /// mask accepts everything. In the third row bit 3 is cleared instead, which does not concern
    /// layer 2, so they touch.
    /// </summary>
    [Theory]
    [InlineData(2, ~(1u << 2), 0, uint.MaxValue, false)] // the wall's mask leaves the mover's layer out
    [InlineData(0, uint.MaxValue, 3, ~(1u << 3), false)] // the mover's mask leaves the wall's layer out
    [InlineData(2, ~(1u << 3), 0, uint.MaxValue, true)]  // masks that leave other layers out
    [InlineData(5, uint.MaxValue, 5, uint.MaxValue, true)]
    public void A_pair_touches_only_when_each_contact_mask_has_the_others_layer(int moverLayer, uint wallMask, int wallLayer, uint moverMask, bool touches)
    {
        var (host, wall, mover) = WallAndMover(wallTrigger: true);
        using var _ = host;
        var moverCollider = mover.GetComponent<SphereCollider>()!;
        var wallCollider = wall.GetComponent<BoxCollider>()!;
        (moverCollider.layer, moverCollider.contactMask) = (moverLayer, moverMask);
        (wallCollider.layer, wallCollider.contactMask) = (wallLayer, wallMask);

        // Layers and masks are set while the two are still apart, so they apply from the first
        // step in which the pair overlaps.
        mover.Position = Touching;
        host.Step(2);

        Assert.Equal(touches ? new[] { "TriggerEnter Mover", "TriggerStay Mover" } : Array.Empty<string>(), wall.Log());
        Assert.Equal(touches ? 2 : 0, mover.Log().Count);
    }
}

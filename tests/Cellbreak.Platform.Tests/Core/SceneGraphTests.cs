/*
 * Covers the object tree of a world: copies of templates, lookup by name and tag, messages and
 * routines reached by name, how poses of parent and child combine, and the stamp that tells when a
 * world matrix has changed. Nearly all checks read the result straight after the operation without
 * stepping a frame; only the routine test needs frames, to let its wait run out. The Receiver
 * behaviour logs what reached it, so an unwanted delivery shows up as an extra entry.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Core;

[Collection("World")]
public class SceneGraphTests
{
    [Fact]
    public void Copies_of_a_template_are_named_after_it_with_Clone()
    {
        using var host = TestWorld.Create(w => w.Resources.RegisterTemplate("UI/Btn/FDBtn", o => w.CreateObject("Label", o)));
        var a = host.World.Instantiate("UI/Btn/FDBtn", new Vector3(1, 2, 3), Quaternion.Identity);
        // Only the last segment of the template path goes into the name: "UI/Btn/FDBtn" gives
        // "FDBtn(Clone)".
        Assert.Equal("FDBtn(Clone)", a.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Position);
        Assert.NotNull(a.FindChild("Label"));
    }

    [Fact]
    public void Find_sees_active_objects_only()
    {
        using var host = TestWorld.Create(w =>
        {
            var parent = w.CreateObject("parent");
            w.CreateObject("child", parent).Tag = "Enemy";
            w.CreateObject("other").Tag = "Enemy";
        });
        // The reference is kept because Find cannot return the parent once it is inactive, and the
        // test has to activate it again.
        var parent = host.Find("parent")!;
        parent.SetActive(false);
        Assert.Null(host.Find("parent"));
        Assert.Null(host.Find("child")); // its parent is inactive
        var tagged = new List<SceneObject>();
        host.World.FindAllWithTag("Enemy", tagged);
        // The child has the same tag and was never switched off itself; it is left out because of
        // its parent.
        Assert.Equal(new[] { "other" }, tagged.Select(o => o.Name));
        parent.SetActive(true);
        Assert.NotNull(host.Find("child"));
    }

    /// <summary>
    /// Logs each message with the name of its object, so that one merged list still tells who
    /// received what.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Got = new();
        [Message] public void Alert() => Got.Add(Object.Name + ":Alert");
        [Message] public void Hit(float damage) => Got.Add(Object.Name + ":Hit " + damage);
        /// <summary>
        /// Public but without the attribute, so neither SendMessage nor StartRoutine may reach it
        /// by name.
        /// </summary>
        public void NotDeclared() => Got.Add("never");
        [Message] public IEnumerator<Wait> Alert_Me() { Got.Add("routine began"); yield return Wait.ForSeconds(1f); Got.Add("routine resumed"); }
    }

    [Fact]
    public void Named_messages_reach_declared_receivers_and_upwards_the_ancestors()
    {
        using var host = TestWorld.Create(w =>
        {
            var root = w.CreateObject("root");
            root.AddComponent<Receiver>();
            var mid = w.CreateObject("mid", root);
            var leaf = w.CreateObject("leaf", mid);
            leaf.AddComponent<Receiver>();
            w.CreateObject("sibling").AddComponent<Receiver>();
        });
        // Takes in the sibling's receiver too, so that a message straying outside the leaf's
        // ancestors would appear in the log.
        var all = new List<Receiver>();
        host.World.FindAll(all);
        var leaf = host.Find("leaf")!;

        leaf.SendMessage("Alert");
        // The climb begins at the leaf itself and passes mid, which has no receiver, to reach
        // root.
        leaf.SendMessageUpwards("Hit", 2.5f);
        // A name that is not declared or not known is ignored: no exception and no log entry.
        leaf.SendMessage("NotDeclared");
        leaf.SendMessage("Unknown");

        var log = all.SelectMany(r => r.Got).ToList();
        // Sorting makes the check independent of the order in which the receivers were found and
        // called.
        Assert.Equal(new[] { "leaf:Alert", "leaf:Hit 2.5", "root:Hit 2.5" }, log.OrderBy(x => x, StringComparer.Ordinal));
    }

    [Fact]
    public void A_routine_started_by_name_runs_and_resumes()
    {
        using var host = TestWorld.Create(w => w.CreateObject("guard").AddComponent<Receiver>());
        var r = host.FindFirst<Receiver>()!;
        host.Step();
        // A declared routine gives back a handle; a method that is not declared gives null instead
        // of throwing.
        Assert.NotNull(r.StartRoutine("Alert_Me"));
        Assert.Null(r.StartRoutine("NotDeclared"));
        host.StepSeconds(1.1f);
        Assert.Equal(new[] { "routine began", "routine resumed" }, r.Got);
    }

    [Fact]
    public void Positive_yaw_turns_forward_toward_right_and_parents_compose()
    {
        using var host = TestWorld.Create();
        var parent = host.World.CreateObject("p");
        parent.Rotation = Rotations.Yaw(90f);
        parent.Position = new Vector3(10, 0, 0);
        var child = host.World.CreateObject("c", parent);
        child.LocalPosition = new Vector3(0, 0, 2); // 2 ahead of the parent

        // A yaw of 90 turns forward from +Z to +X. The child's local (0, 0, 2) therefore becomes
        // (2, 0, 0) in the world, and with the parent's (10, 0, 0) that makes (12, 0, 0).
        AssertClose(new Vector3(1, 0, 0), parent.Forward);
        AssertClose(new Vector3(12, 0, 0), child.Position);
        Assert.Equal(90f, child.Yaw, 3);

        // Detaching keeps the world pose, so the local pose has to take over what the parent
        // contributed until now.
        child.Detach();
        AssertClose(new Vector3(12, 0, 0), child.Position);
        Assert.Equal(90f, child.Yaw, 3);
    }

    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 135f, 0f)]
    [InlineData(20f, 250f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // Two decimals leave room for float error. Angles must come back as they went in, so 250
        // may not return as -110.
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void The_transform_stamp_changes_with_every_way_the_world_matrix_can_change_and_only_then()
    {
        using var host = TestWorld.Create();
        var w = host.World;
        var root = w.CreateObject("root");
        var mid = w.CreateObject("mid", root);
        var leaf = w.CreateObject("leaf", mid);
        var elsewhere = w.CreateObject("elsewhere");
        // The entries run in this order on one tree, and later ones rely on earlier ones: mid has
        // to hang under elsewhere before moving elsewhere can affect the leaf.
        var changes = new (string Name, Action Change)[]
        {
            ("own position", () => leaf.LocalPosition += Vector3.UnitX),
            ("own world position", () => leaf.Position += Vector3.UnitZ),
            ("own rotation", () => leaf.RotateYaw(5f)),
            ("own euler angles", () => leaf.LocalEulerAngles = new Vector3(0f, 30f, 0f)),
            ("own scale", () => leaf.LocalScale = new Vector3(2f, 1f, 1f)),
            ("parent rotation", () => mid.Rotate(Vector3.UnitX, 10f)),
            ("root position", () => root.Position = new Vector3(3f, 0f, 0f)),
            ("root world rotation", () => root.Rotation = Rotations.Yaw(45f)),
            ("parent re-parented", () => mid.SetParent(elsewhere, keepWorldPose: false)),
            ("its new grandparent moved", () => elsewhere.LocalPosition = Vector3.One),
            ("re-parented as it stands", () => leaf.SetParent(root)),
        };
        long stamp = leaf.TransformStamp;
        foreach (var (name, change) in changes)
        {
            change();
            // Only a difference is required, not a larger value; the name of the change is the
            // failure message.
            Assert.True(leaf.TransformStamp != stamp, name);
            stamp = leaf.TransformStamp;
            // Reading the pose changes nothing, nor does a change beside it.
            _ = leaf.WorldMatrix;
            _ = leaf.Position + mid.Forward;
            w.CreateObject("sibling", leaf.Parent).LocalPosition = Vector3.One;
            Assert.Equal(stamp, leaf.TransformStamp);
        }
    }

    /// <summary>
    /// Composed rotations leave small float errors, so points closer than 1e-4 count as equal.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

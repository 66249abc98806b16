/*
 * Builds the small worlds that the physics tests run in. Create makes the host, and its build
 * callback uses the shape builders, which give each object one collider and one ContactLog.
 * WithBody then adds a Body where a test needs a moving object, and after some steps Log returns
 * what the object's ContactLog recorded.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Physics;

/// <summary>Small builders for physics scenes: one fixed step per frame, objects with a collider and a log.</summary>
internal static class PhysicsScene
{
    /// <summary>A test world whose every frame runs exactly one fixed step.</summary>
    public static HeadlessHost Create(Action<World> build)
    {
        var host = TestWorld.Create(build);
        // A test that sets another FrameTime after Create gives up this one-to-one match between
        // frames and fixed steps.
        host.FrameTime = 0.02f;
        return host;
    }

    public static SceneObject Box(World w, string name, Vector3 position, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        // Position is in world space even under a parent, so a parent's offset or scale does not
        // move the spot asked for.
        o.Position = position;
        o.AddComponent(new BoxCollider { size = size, isTrigger = trigger });
        o.AddComponent<ContactLog>();
        return o;
    }

    public static SceneObject Sphere(World w, string name, Vector3 position, float radius, bool trigger = false, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        o.Position = position;
        o.AddComponent(new SphereCollider { radius = radius, isTrigger = trigger });
        o.AddComponent<ContactLog>();
        return o;
    }

    public static SceneObject Capsule(World w, string name, Vector3 position, float radius, float height, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        o.Position = position;
        o.AddComponent(new CapsuleCollider { radius = radius, height = height });
        o.AddComponent<ContactLog>();
        return o;
    }

    public static SceneObject WithBody(this SceneObject o, BodyKind kind = BodyKind.Kinematic)
    {
        o.AddComponent(new Body { kind = kind });
        return o;
    }

    /// <summary>
    /// Returns the live list, so later steps keep adding to it. An object without a ContactLog
    /// throws here.
    /// </summary>
    public static List<string> Log(this SceneObject o) => o.GetComponent<ContactLog>()!.Lines;

    public static PhysicsWorld Physics(this HeadlessHost host) => PhysicsWorld.Of(host.World);
}

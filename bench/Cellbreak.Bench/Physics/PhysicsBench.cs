/*
 * Steps generated physics worlds of growing size by calling the physics system directly, so the
 * world's clock plays no part in the timing. Run first steps a throwaway world to warm the code,
 * then Measure builds one world per size, warms it up and times each step. BuildLevel supplies the
 * moving bodies, and KeepInside must follow every step or they would drift off the floor. The
 * callback count is static, shared by all the worlds, so Measure resets it before counting.
 */
using System.Diagnostics;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Bench.Physics;

/// <summary>
/// Cost of one physics fixed step in worlds of 100, 1,000 and 5,000 colliders: a floor, static boxes
/// (some turned) and kinematic spheres moving at 1 to 4 units per second, a few of them 15-unit-per-second
/// swept bullets, every sphere with a behaviour that counts its callbacks. About nine square units of level
/// per collider, so crowding stays the same as the world grows. Reports the time per step and the bytes
/// allocated per step once warmed up (expected: 0).
/// </summary>
public static class PhysicsBench
{
    private static readonly int[] Sizes = { 100, 1_000, 5_000 };
    private const int Seed = 20240612;
    private const int WarmUpSteps = 200;
    private const double CodeWarmUpSeconds = 1.0; // long enough for the runtime to finish optimising the step
    private const int MeasuredSteps = 1_000;
    /// <summary>
    /// A bullet at 15 units per second covers 0.3 units in one step, three times its own diameter
    /// of 0.1, which is why bullets are swept.
    /// </summary>
    private const float StepSeconds = 0.02f;

    public static void Run(TextWriter output)
    {
        output.WriteLine("Physics step (half static boxes on a floor, half kinematic spheres, 5 % of them swept bullets):");
        WarmUpCode();
        for (int i = 0; i < Sizes.Length; i++) Measure(Sizes[i], output);
    }

    /// <summary>Steps a throwaway world for a while, so every measured world runs optimised code from its first step.</summary>
    private static void WarmUpCode()
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock());
        var physics = PhysicsWorld.Of(world);
        var bodies = BuildLevel(world, 1_000, out float side);
        // Bounded by time, not by a step count, so a slow machine does fewer steps here. Seconds
        // are turned into stopwatch ticks through Frequency.
        long end = Stopwatch.GetTimestamp() + (long)(CodeWarmUpSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            physics.OnFixedStep(StepSeconds);
            KeepInside(bodies, side);
        }
    }

    private sealed class CallbackCounter : Behaviour
    {
        /// <summary>
        /// Counts for every sphere in every world, including those of the warm-up.
        /// </summary>
        public static long Calls;
        protected override void OnCollisionEnter(Collider other) => Calls++;
        protected override void OnCollisionStay(Collider other) => Calls++;
        protected override void OnCollisionExit(Collider other) => Calls++;
        protected override void OnTriggerEnter(Collider other) => Calls++;
        protected override void OnTriggerStay(Collider other) => Calls++;
        protected override void OnTriggerExit(Collider other) => Calls++;
    }

    private static void Measure(int colliders, TextWriter output)
    {
        var world = new World(PrefsStore.InMemory(), new ManualClock());
        var physics = PhysicsWorld.Of(world);
        var bodies = BuildLevel(world, colliders, out float side);

        // Lets the world's buffers grow and its contacts settle before the allocation counter is
        // read.
        for (int s = 0; s < WarmUpSteps; s++)
        {
            physics.OnFixedStep(StepSeconds);
            KeepInside(bodies, side);
        }

        var ticks = new long[MeasuredSteps];
        long contacts = 0;
        // Drops the calls made by the code warm-up, by smaller worlds and by this world's own
        // warm-up steps.
        CallbackCounter.Calls = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int s = 0; s < MeasuredSteps; s++)
        {
            long begin = Stopwatch.GetTimestamp();
            physics.OnFixedStep(StepSeconds);
            ticks[s] = Stopwatch.GetTimestamp() - begin;
            // Adds up the pairs touching after each step, so a pair that stays in contact for ten
            // steps counts ten times.
            contacts += physics.ContactCount;
            // Left out of the timing but inside the allocation reading, so it must not allocate.
            KeepInside(bodies, side);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        output.WriteLine($"  {physics.ColliderCount} colliders ({bodies.Count} moving):");
        BenchStats.WriteTimes(output, "per step", ticks);
        output.WriteLine($"    touching pairs      {contacts / (double)MeasuredSteps:F1} per step, {CallbackCounter.Calls / (double)MeasuredSteps:F1} callbacks per step");
        output.WriteLine($"    allocated           {allocated / (double)MeasuredSteps:F2} bytes per step ({allocated} in total), {collections} gen-0 collections");
    }

    private static List<Body> BuildLevel(World world, int colliders, out float side)
    {
        // Each size gets its own layout, the same one on every run.
        var random = new Random(Seed + colliders);
        // The area is 9 times the collider count: 100 colliders give a side of 30 units, 5,000
        // about 212.
        side = MathF.Sqrt(colliders) * 3f;
        // Centred half a unit down and one unit thick, so its top lies at height 0 and it spans 0
        // to side on both axes.
        var floor = world.CreateObject("Floor", new Vector3(side / 2f, -0.5f, side / 2f));
        floor.AddComponent(new BoxCollider { size = new Vector3(side, 1f, side) });

        // The floor counts as one of the static half: for 100 colliders that is 1 floor, 49 boxes
        // and 50 spheres. The spheres take whatever remains, so an odd count still adds up.
        int boxes = colliders / 2 - 1;
        for (int i = 0; i < boxes; i++)
        {
            var box = world.CreateObject("Box", new Vector3(BenchStats.Next(random, 0f, side), BenchStats.Next(random, 0.5f, 1.5f), BenchStats.Next(random, 0f, side)));
            if (i % 3 == 0) box.Rotation = Rotations.Yaw(BenchStats.Next(random, 0f, 90f));
            box.AddComponent(new BoxCollider { size = new Vector3(BenchStats.Next(random, 0.5f, 2.5f), BenchStats.Next(random, 1f, 3f), BenchStats.Next(random, 0.5f, 2.5f)) });
        }

        int spheres = colliders - boxes - 1;
        var bodies = new List<Body>(spheres);
        for (int i = 0; i < spheres; i++)
        {
            // One sphere in twenty is a bullet: 50 spheres hold three, at 0, 20 and 40. Triggers
            // are picked separately by sevenths, so a sphere such as number 0 is both.
            bool bullet = i % 20 == 0;
            var o = world.CreateObject(bullet ? "Bullet(Clone)" : "Mover", new Vector3(BenchStats.Next(random, 0f, side), 1f, BenchStats.Next(random, 0f, side)));
            o.AddComponent(new SphereCollider { radius = bullet ? 0.05f : BenchStats.Next(random, 0.2f, 0.5f), isTrigger = i % 7 == 0 });
            float speed = bullet ? 15f : BenchStats.Next(random, 1f, 4f);
            // An angle in the ground plane; the velocity has no vertical part.
            float heading = BenchStats.Next(random, 0f, MathF.PI * 2f);
            var body = o.AddComponent(new Body { useSweep = bullet, velocity = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * speed });
            o.AddComponent<CallbackCounter>();
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>Turns movers back at the level's edge (outside the measured step).</summary>
    private static void KeepInside(List<Body> bodies, float side)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Body b = bodies[i];
            Vector3 p = b.Object.Position, v = b.velocity;
            // Turns a body only while it is still heading outwards. At X -0.1 with speed -2 it is
            // turned to +2; one step later it is at about -0.06, still outside, but is left alone,
            // where a test on position only would flip it back and trap it at the edge.
            if ((p.X < 0f && v.X < 0f) || (p.X > side && v.X > 0f)) v.X = -v.X;
            if ((p.Z < 0f && v.Z < 0f) || (p.Z > side && v.Z > 0f)) v.Z = -v.Z;
            // The vector was copied into a local, so the change has to be written back.
            b.velocity = v;
        }
    }

}

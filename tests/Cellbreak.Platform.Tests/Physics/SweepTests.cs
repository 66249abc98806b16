/*
 * Checks that fast, small bodies are not lost between fixed steps. A Flight behaviour moves the
 * bullet in Update and records in FixedUpdate where each step finds it, which lets the test prove
 * that no sampled position overlapped the target. The contact logs of both objects must still show
 * one hit, or none when the bullet passes beside. A second test covers the opposite limit, where a
 * far jump must not count as flight.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using static Cellbreak.Platform.Tests.Physics.PhysicsScene;

namespace Cellbreak.Platform.Tests.Physics;

[Collection("World")]
public class SweepTests
{
    private const float BulletSpeed = 15f;
    private const float BulletRadius = 0.05f;

    /// <summary>Flies along its forward direction every frame, as the game's bullets do, and notes where each fixed step saw it.</summary>
    private sealed class Flight : Behaviour
    {
        /// <summary>
        /// Filled once per fixed step, while the bullet moves once per frame, so with slow frames
        /// several entries can repeat one position.
        /// </summary>
        public readonly List<float> StepPositions = new();
        protected internal override void FixedUpdate() => StepPositions.Add(Object.Position.Z);
        protected internal override void Update() => Object.Position += Object.Forward * (BulletSpeed * Time.deltaTime);
    }

    /// <summary>
    /// The start positions make the samples straddle the target at z = 0. At 1/60 s the bullet
    /// moves 0.25 a frame, from -0.125 to 0.125; at 0.02 s it moves 0.3, from -0.15 to 0.15; at 0.1
    /// s it moves 1.5, from -0.625 to 0.875. Changing a speed, start or frame time can put a sample
    /// inside the target and break the check on StepPositions.
    /// </summary>
    [Theory]
    // target, frame time, bullet flagged for sweeping, start z, sideways offset of the bullet, expected to hit
    [InlineData("Wall", 1f / 60f, false, -2.125f, 0f, true)]
    [InlineData("Wall", 0.02f, true, -2.25f, 0f, true)]
    [InlineData("Wall", 0.1f, false, -2.125f, 0f, true)]   // slow frames: a 1.5-unit jump per frame
    [InlineData("Hand", 1f / 60f, false, -2.125f, 0f, true)]
    [InlineData("Hand", 0.02f, true, -2.25f, 0f, true)]
    [InlineData("Hand", 0.1f, true, -2.125f, 0f, true)]
    [InlineData("Hand", 1f / 60f, false, -2.125f, 0.2f, false)] // passing beside the hand touches nothing
    public void A_bullet_at_15_units_a_second_never_passes_through_a_thin_wall_or_a_hand(
        string target, float frameTime, bool flagged, float startZ, float sideways, bool hits)
    {
        SceneObject bullet = null!, struck = null!;
        using var host = Create(w =>
        {
            if (target == "Wall")
            {
                struck = Box(w, "Wall", Vector3.Zero, new Vector3(4f, 4f, 0.05f));
            }
            else
            {
                // The body sits on the guard while the collider and its log sit on the hand, so
                // the contact must be reported to the hand and under its name.
                var guard = w.CreateObject("Enemy 1(Clone)", new Vector3(0f, -1f, 0f)).WithBody();
                struck = Box(w, "mixamorig:RightHand", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f), parent: guard);
            }
            bullet = Sphere(w, "Bullet(Clone)", new Vector3(sideways, 0f, startZ), BulletRadius);
            bullet.AddComponent(new Body { useSweep = flagged });
            bullet.AddComponent<Flight>();
        });
        host.FrameTime = frameTime;

        host.StepSeconds(0.4f);

        // No fixed step ever saw the bullet inside its target: only the sweep can have found the contact.
        float reach = BulletRadius + (target == "Wall" ? 0.025f : 0.05f) + PhysicsWorld.ContactOffset;
        Assert.All(bullet.GetComponent<Flight>()!.StepPositions, z => Assert.True(MathF.Abs(z) > reach, "a step saw the bullet at z = " + z));
        // In 0.4 seconds the bullet covers about 6 units, so it ends well past the target and the
        // exit has had time to be logged.
        Assert.True(bullet.Position.Z > 2f);
        if (hits)
        {
            // An enter followed directly by an exit, with no stay, means the contact lasted for a
            // single step.
            Assert.Equal(new[] { "CollisionEnter " + struck.Name, "CollisionExit " + struck.Name }, bullet.Log());
            Assert.Equal(new[] { "CollisionEnter Bullet(Clone)", "CollisionExit Bullet(Clone)" }, struck.Log());
        }
        else
        {
            Assert.Empty(bullet.Log());
            Assert.Empty(struck.Log());
        }
    }

    [Fact]
    public void A_collider_placed_far_away_in_one_step_is_not_swept_across_what_lies_between()
    {
        SceneObject bullet = null!, wall = null!;
        using var host = Create(w =>
        {
            wall = Box(w, "Wall", Vector3.Zero, new Vector3(4f, 4f, 0.05f));
            bullet = Sphere(w, "Bullet(Clone)", new Vector3(0f, 0f, -20f), BulletRadius);
            bullet.AddComponent(new Body { useSweep = true });
        });
        host.Step();

        // A jump of 40 units straight through the wall. The 1.5-unit jumps above are still swept,
        // so the limit has to lie between the two.
        bullet.Position = new Vector3(0f, 0f, 20f);
        host.Step(2);

        Assert.Empty(wall.Log());
    }
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using static Cellbreak.Platform.Tests.Physics.PhysicsScene;

namespace Cellbreak.Platform.Tests.Physics;

[Collection("World")]
public class CharacterBodyTests
{
    private const float Radius = 0.5f;
    private const float Precision = 2e-3f;

    /// <summary>A capsule character standing at the origin (feet at y = 0) and a wall whose near face is at x = 1.5.</summary>
    private static (Hosting.HeadlessHost Host, SceneObject Player, Body Body) CharacterAndWall(float wallThickness, bool wallTrigger = false, float wallYaw = 0f)
    {
        SceneObject player = null!;
        var host = Create(w =>
        {
            Box(w, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            var wall = Box(w, "Wall", new Vector3(1.5f + wallThickness / 2f, 1f, 0f), new Vector3(wallThickness, 3f, 40f), wallTrigger);
            wall.Rotation = Rotations.Yaw(wallYaw);
            player = w.CreateObject("Player", Vector3.Zero);
            player.AddComponent(new CapsuleCollider { radius = Radius, height = 2f, center = new Vector3(0f, 1f, 0f) });
            player.AddComponent(new Body { kind = BodyKind.Character, freezeRotation = true });
            player.AddComponent<ContactLog>();
        });
        return (host, player, player.GetComponent<Body>()!);
    }

    [Theory]
    // wall thickness, displacement along +x, in how many moves, before any physics step
    [InlineData(1f, 3f, 1, false)]
    [InlineData(0.2f, 5f, 1, false)]   // one long move does not tunnel through a thin wall
    [InlineData(0.2f, 3f, 30, false)]  // many small moves, as a frame-by-frame walk makes
    [InlineData(0.05f, 4f, 1, true)]
    public void A_character_moved_into_a_wall_stops_at_its_surface(float thickness, float distance, int moves, bool beforeAnyStep)
    {
        var (host, player, body) = CharacterAndWall(thickness);
        using var _ = host;
        if (!beforeAnyStep) host.Step();

        for (int i = 0; i < moves; i++) body.Move(new Vector3(distance / moves, 0f, 0f));

        Assert.Equal(1.5f - Radius, player.Position.X, Precision);
        Assert.Equal(0f, player.Position.Y, Precision); // standing on the floor does not push it up
    }

    [Fact]
    public void A_character_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var (host, player, body) = CharacterAndWall(1f);
        using var _ = host;
        host.Step();

        body.Move(new Vector3(2f, 0f, 2f));

        Assert.Equal(1.5f - Radius, player.Position.X, Precision);
        Assert.Equal(2f, player.Position.Z, 0.05f);
    }

    [Fact]
    public void A_character_standing_in_a_wall_is_pushed_out_in_the_next_step_and_then_touches_it()
    {
        var (host, player, _) = CharacterAndWall(1f);
        using var __ = host;
        host.Step();

        player.Position = new Vector3(1.3f, 0f, 0f); // 0.3 into the wall
        host.Step(2);

        Assert.Equal(1.5f - Radius, player.Position.X, Precision);
        Assert.Equal(new[] { "CollisionEnter Wall", "CollisionStay Wall" }, WallLines(player));
    }

    [Fact]
    public void A_character_is_pushed_out_of_a_turned_wall_along_its_face()
    {
        var (host, player, body) = CharacterAndWall(1f, wallYaw: 30f);
        using var _ = host;
        host.Step();

        body.Move(new Vector3(3f, 0f, 0f));

        // Every point of the capsule keeps its radius from the wall: a ray from its axis along the face
        // normal meets the face exactly one radius away.
        var wall = host.Find("Wall")!;
        Vector3 normal = -wall.Right;
        Assert.True(host.Physics().Raycast(player.Position + new Vector3(0f, 1f, 0f), -normal, 5f, out RayHit hit));
        Assert.Equal("Wall", hit.gameObject.Name);
        Assert.Equal(Radius, hit.distance, Precision);
    }

    [Theory]
    [InlineData(BodyKind.Character, true)]   // triggers never stop a character
    [InlineData(BodyKind.Kinematic, false)]  // kinematic bodies go through everything
    public void Triggers_and_kinematic_bodies_are_not_stopped(BodyKind kind, bool wallIsTrigger)
    {
        var (host, player, body) = CharacterAndWall(1f, wallIsTrigger);
        using var _ = host;
        body.kind = kind;
        host.Step();

        body.Move(new Vector3(4f, 0f, 0f));

        Assert.Equal(4f, player.Position.X, Precision);
    }

    [Fact]
    public void A_character_with_a_velocity_walks_up_to_the_wall_in_fixed_steps()
    {
        var (host, player, body) = CharacterAndWall(0.2f);
        using var _ = host;
        body.velocity = new Vector3(10f, 0f, 0f);

        host.Step(30);

        Assert.Equal(1.5f - Radius, player.Position.X, Precision);
        Assert.Equal("CollisionEnter Wall", WallLines(player)[0]);
    }

    /// <summary>The character stands on the floor and so touches it too; these tests are about the wall.</summary>
    private static List<string> WallLines(SceneObject o) => o.Log().FindAll(line => line.EndsWith(" Wall"));
}

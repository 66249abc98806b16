/*
 * Checks ray casts and sphere overlaps against scenes of a few colliders at known places. Each
 * test builds its scene through PhysicsScene, may run a step, then queries the PhysicsWorld
 * directly and compares names, order and distances with values worked out from the shapes. Result
 * lists are reused between calls, so the tests also rely on a query replacing the old contents.
 * Some tests query without any step, or after moving an object, because answers must not depend on
 * the last step.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using static Cellbreak.Platform.Tests.Physics.PhysicsScene;

namespace Cellbreak.Platform.Tests.Physics;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection("World")]
public class QueryTests
{
    /// <summary>
    /// Passed as a float, this is an absolute tolerance for Assert.Equal, not a number of decimals.
    /// It absorbs rounding in rotations and square roots.
    /// </summary>
    private const float Precision = 1e-3f;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]  // found before any physics step ran
    [InlineData(false, true)]  // the far box registered first
    public void A_ray_hits_the_nearest_of_two_boxes_in_line_and_RaycastAll_lists_both_nearest_first(bool beforeAnyStep, bool farFirst)
    {
        using var host = Create(w =>
        {
            if (farFirst) Box(w, "Far", new Vector3(0f, 0f, 6f), Vector3.One);
            Box(w, "Near", new Vector3(0f, 0f, 3f), Vector3.One);
            if (!farFirst) Box(w, "Far", new Vector3(0f, 0f, 6f), Vector3.One);
        });
        // In the case without a step, the query itself has to take in the newly created colliders.
        if (!beforeAnyStep) host.Step();
        var physics = host.Physics();

        // The direction has length 2, yet the distance must come back in world units: the near box
        // is centred at 3 with half size 0.5, so its face is at 2.5, not 1.25 direction lengths.
        Assert.True(physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), float.PositiveInfinity, out RayHit hit));
        Assert.Equal("Near", hit.gameObject.Name);
        Assert.Equal(2.5f, hit.distance, Precision);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2.5f), hit.point) < Precision);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.normal) < Precision);

        // The list starts with a stale entry. Were it kept, hits[0] would be that default value
        // instead of the near box, so this shows that RaycastAll clears the list first.
        var hits = new List<RayHit> { default };
        Assert.Equal(2, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits));
        Assert.Equal(new[] { "Near", "Far" }, new[] { hits[0].gameObject.Name, hits[1].gameObject.Name });
        Assert.Equal(5.5f, hits[1].distance, Precision);

        Assert.Equal(1, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 4f, hits));          // the far box lies beyond reach
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, out _));            // nothing behind
    }

    /// <summary>
    /// Each distance is 3 minus the shape's reach towards the origin. The turned unit box shows an
    /// edge, half its diagonal away: 0.5 * sqrt(2) = 0.70711. The sphere and the capsule lying
    /// across reach one radius, 0.5. The capsule lying along reaches half its height, 1, since the
    /// height includes the caps. The sphere under the scaled parent has radius 0.5 * 2 = 1.
    /// </summary>
    [Theory]
    // shape, expected distance along +Z from the origin to the shape centred at z = 3
    [InlineData("box turned 45 degrees", 3f - 0.70711f)]
    [InlineData("sphere", 2.5f)]
    [InlineData("capsule lying across", 2.5f)]
    [InlineData("capsule lying along", 2f)]
    [InlineData("sphere under a parent scaled 2", 2f)]
    public void A_ray_meets_each_shape_at_its_surface(string shape, float expected)
    {
        using var host = Create(w =>
        {
            var at = new Vector3(0f, 0f, 3f);
            switch (shape)
            {
                case "box turned 45 degrees":
                    Box(w, "Target", at, Vector3.One).Rotation = Rotations.Yaw(45f);
                    break;
                case "sphere":
                    Sphere(w, "Target", at, 0.5f);
                    break;
                case "capsule lying across":
                    Capsule(w, "Target", at, 0.5f, 3f).Rotation = Rotations.Euler(0f, 0f, 90f);
                    break;
                case "capsule lying along":
                    Capsule(w, "Target", at, 0.5f, 2f).Rotation = Rotations.Euler(90f, 0f, 0f);
                    break;
                default:
                    var parent = w.CreateObject("Scaled", at);
                    parent.LocalScale = new Vector3(2f);
                    // The builder sets a world position, so the sphere's centre stays at z = 3 and
                    // only its radius feels the parent's scale.
                    Sphere(w, "Target", at, 0.5f, parent: parent);
                    break;
            }
        });

        Assert.True(host.Physics().Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out RayHit hit));
        Assert.Equal("Target", hit.gameObject.Name);
        Assert.Equal(expected, hit.distance, Precision);
    }

    [Fact]
    public void Rays_skip_triggers_unless_asked_and_see_colliders_from_outside_only()
    {
        using var host = Create(w =>
        {
            Box(w, "ViewZone", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
            Box(w, "Wall", new Vector3(0f, 0f, 5f), Vector3.One);
            // Centred at -0.5 and 1 thick, the floor has its top at y = 0, so the eye at 0.25 is
            // above it and the level rays never meet it.
            Box(w, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        });
        host.Step();
        var physics = host.Physics();

        var eye = new Vector3(0f, 0.25f, 0f);
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, 10f, out RayHit hit));
        Assert.Equal("Wall", hit.gameObject.Name);
        // The zone's face is at 1.5 and the wall's at 4.5, so once triggers count, the zone is the
        // nearer hit.
        Assert.True(physics.Raycast(eye, Vector3.UnitZ, 10f, out hit, includeTriggers: true));
        Assert.Equal("ViewZone", hit.gameObject.Name);

        // A probe standing on the floor finds it at once; one from deep inside does not.
        Assert.True(physics.Raycast(new Vector3(1f, 0f, 1f), -Vector3.UnitY, float.PositiveInfinity, out hit));
        Assert.Equal("Floor", hit.gameObject.Name);
        Assert.Equal(0f, hit.distance, Precision);
        // The ray starts at mid-depth of the floor and leaves through its underside, but a face
        // met from within is not a hit.
        Assert.False(physics.Raycast(new Vector3(1f, -0.5f, 1f), -Vector3.UnitY, float.PositiveInfinity, out _));
    }

    [Fact]
    public void A_sphere_overlap_lists_colliders_nearest_first_and_leaves_out_far_disabled_and_unwanted_trigger_ones()
    {
        Collider disabled = null!;
        // The objects are created out of distance order, so a result in creation order would fail
        // the name checks below.
        using var host = Create(w =>
        {
            Sphere(w, "Sphere at 3", new Vector3(3.2f, 0f, 0f), 0.2f);                        // surface 3 away
            Box(w, "Box at 1", new Vector3(0f, 0f, -1.5f), Vector3.One);                      // surface 1 away
            Capsule(w, "Capsule at 2", new Vector3(0f, 0f, 2.5f), 0.5f, 2f).WithBody();       // surface 2 away, a body's
            Box(w, "Zone at 0.5", new Vector3(0f, 0f, 1f), Vector3.One, trigger: true);       // surface 0.5 away
            Sphere(w, "Far", new Vector3(10f, 0f, 0f), 0.5f);
            // Its surface passes through the query centre, at distance 0, so it would head the
            // list if the disabled flag were ignored.
            disabled = Sphere(w, "Off", new Vector3(0f, 0f, 0.5f), 0.5f).GetComponent<SphereCollider>()!;
            disabled.enabled = false;
        });
        host.Step();
        var physics = host.Physics();
        var found = new List<Collider>();

        // Triggers are included by default here, unlike in Raycast. Far is left out because its
        // surface is 9.5 away, beyond the radius of 4.
        Assert.Equal(4, physics.OverlapSphere(Vector3.Zero, 4f, found));
        Assert.Equal(new[] { "Zone at 0.5", "Box at 1", "Capsule at 2", "Sphere at 3" }, Names(found));

        // The same list is passed again and must end up with three names, not seven, so each
        // overlap has to replace what the list held.
        physics.OverlapSphere(Vector3.Zero, 4f, found, includeTriggers: false);
        Assert.Equal(new[] { "Box at 1", "Capsule at 2", "Sphere at 3" }, Names(found));

        physics.OverlapSphere(Vector3.Zero, 1.2f, found);
        Assert.Equal(new[] { "Zone at 0.5", "Box at 1" }, Names(found));
    }

    [Fact]
    public void Colliders_that_contain_the_centre_come_first_nearest_centre_first()
    {
        using var host = Create(w =>
        {
            Box(w, "Room", new Vector3(0f, 0f, 0f), new Vector3(10f, 10f, 10f), trigger: true);
            Sphere(w, "Player", new Vector3(0.15f, 0f, 0f), 0.5f);
            Sphere(w, "Guard", new Vector3(1.2f, 0f, 0f), 0.5f);
        });
        var found = new List<Collider>();

        host.Physics().OverlapSphere(new Vector3(0.1f, 0f, 0f), 1f, found);

        // The query centre x = 0.1 lies inside both Player and Room, so their surface distances
        // cannot rank them and their centres do: 0.05 away for Player, 0.1 for Room. Guard does
        // not contain the point; its surface is 1.2 - 0.5 - 0.1 = 0.6 away, so it follows them.
        Assert.Equal(new[] { "Player", "Room", "Guard" }, Names(found));
    }

    [Fact]
    public void Queries_see_bodies_where_they_stand_now_not_where_the_last_step_saw_them()
    {
        SceneObject guard = null!;
        using var host = Create(w => guard = Sphere(w, "Guard", new Vector3(10f, 0f, 0f), 0.5f).WithBody());
        host.Step();
        var found = new List<Collider>();

        // No step follows this move. The last step saw the guard at x = 10, out of reach of both
        // queries; at x = 2 its surface is 1.5 away, inside the overlap radius of 2 and the ray's
        // length of 5.
        guard.Position = new Vector3(2f, 0f, 0f);

        Assert.Equal(1, host.Physics().OverlapSphere(Vector3.Zero, 2f, found));
        Assert.True(host.Physics().Raycast(Vector3.Zero, Vector3.UnitX, 5f, out RayHit hit));
        Assert.Equal(1.5f, hit.distance, Precision);
    }

    /// <summary>
    /// Keeps the order of the list, so comparing the arrays checks the ranking as well as the
    /// membership.
    /// </summary>
    private static string[] Names(List<Collider> colliders)
    {
        var names = new string[colliders.Count];
        for (int i = 0; i < names.Length; i++) names[i] = colliders[i].name;
        return names;
    }
}

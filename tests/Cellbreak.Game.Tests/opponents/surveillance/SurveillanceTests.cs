/*
 * Places cameras, police cars and a helicopter in a GuardArena and checks how they notice the
 * player, raise alarms and bring in reinforcements. The Camera, Car and Helicopter helpers
 * construct devices through Built, so set-up has run before a test touches them. A test then
 * places the player, advances the arena by frames or seconds, and reads device state, component
 * switches, played sounds and the number of officers. Time limits are checked from both sides:
 * once just before the limit and once just after it.
 */
using System.Numerics;
using Cellbreak.Content.Devices;
using Cellbreak.Content.Levels;
using Cellbreak.Opponents;
using Cellbreak.Opponents.Surveillance;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Paths;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Game.Tests.Opponents.Surveillance;

[Collection("World")]
public class SurveillanceTests
{
    /// <summary>
    /// About 35 units from the origin, where the tests aim cameras and the helicopter's beam, so
    /// the player goes unnoticed until a test moves it.
    /// </summary>
    private static readonly Vector3 Away = new(-25f, 0f, -25f);

    /// <summary>Devices are built as the scene builds them: their set-up runs once the builder is done.</summary>
    private static T Built<T>(GuardArena arena, Func<T> build)
    {
        // The callback fills this in during Build, so the value is returned only after the builder
        // has finished and set-up has run.
        T made = default!;
        arena.World.Build(() => made = build());
        return made;
    }

    private static CCTV_CAM Camera(GuardArena arena, CameraSweep sweep) => Built(arena, () =>
        SurveillanceCameraBuilder.Build(arena.World.CreateObject("Cameras"),
            new CameraPlacement { Position = new Vector3(0f, 2.7f, 0f), Sweep = sweep, ReinforcementSpawn = new Vector3(0f, 0f, -3f) }, 0));

    private static PoliceVehicle_Behaviour Car(GuardArena arena, Vector3 at, int guardSpots = 2)
    {
        var offsets = new Vector3[guardSpots];
        // Integer division puts the spots in rows of two: spots 0 and 1 are at X -1.6 and 1.6 with
        // Z 0, and spot 2 starts the next row at X -1.6, Z 1.5.
        for (int i = 0; i < guardSpots; i++) offsets[i] = new Vector3(i % 2 == 0 ? -1.6f : 1.6f, 0f, i / 2 * 1.5f);
        var placement = new PoliceCarPlacement
        {
            Path = [at, at + new Vector3(0f, 0f, 20f)],
            GuardOffsets = offsets,
        };
        return Built(arena, () => PoliceCarBuilder.Build(arena.World.CreateObject("Police"), placement));
    }

    private static Heli_Behaviour Helicopter(GuardArena arena, Vector3 over) => Built(arena, () =>
        HelicopterBuilder.Place(arena.World.CreateObject("Air"), new HelicopterPlacement
        {
            Path = [over + new Vector3(0f, 16f, 0f), over + new Vector3(0f, 16f, 20f)],
            Speed = 0.001f, // all but hovering, so the beam's spot stays where the test puts the player
        })!);

    private static int Officers(GuardArena arena) => arena.CountNamed(EnemyCommonBehaviour.PatrolOfficerName);

    [Theory]
    [InlineData(CameraSweep.Move, 0.2f, 0.8f)]
    [InlineData(CameraSweep.Mover, -0.6f, 0.6f)]
    public void A_camera_pans_at_5_degrees_a_second_between_the_bounds_of_its_name(CameraSweep sweep, float lower, float upper)
    {
        using var arena = new GuardArena(playerAt: Away);
        var camera = Camera(arena, sweep);
        arena.Seconds(1f);
        float first = camera.gameObject.LocalRotation.Y;
        arena.Seconds(2f);
        // For a pure yaw the quaternion's Y is the sine of half the angle, so twice the arcsine
        // gives the angle back. Both sweeps stay well inside the half turn either way for which
        // this holds.
        float turned = MathF.Abs(2f * (MathF.Asin(camera.gameObject.LocalRotation.Y) - MathF.Asin(first))) * 180f / MathF.PI;
        Assert.InRange(turned, 9.5f, 10.5f); // 2 s at 5 degrees a second

        float min = float.MaxValue, max = float.MinValue;
        // The wider sweep, Y from -0.6 to 0.6, is about 147 degrees or 29.5 s one way. Dropping
        // the first 31 samples leaves out a start outside the bounds, and the other 59 cover about
        // one trip there and back.
        for (int s = 0; s < 90; s++)
        {
            arena.Seconds(1f);
            float y = camera.gameObject.LocalRotation.Y;
            if (s > 30) { min = MathF.Min(min, y); max = MathF.Max(max, y); }
        }
        // Sampling once a second can miss the turning point by up to 2.5 degrees, about 0.02 in Y,
        // so the inner tolerance of 0.03 is wider than the 0.01 allowed for overshoot.
        Assert.InRange(min, lower - 0.01f, lower + 0.03f);
        Assert.InRange(max, upper - 0.03f, upper + 0.01f);
    }

    [Fact]
    public void A_fixed_camera_never_pans_but_flashes_its_marker_and_raises_alarms()
    {
        using var arena = new GuardArena(playerAt: Away);
        var camera = Camera(arena, CameraSweep.Fixed);
        var marker = camera.GetComponent<MinimapMarker>()!;
        var seen = new HashSet<string?>();
        for (int i = 0; i < 40; i++)
        {
            arena.Frames(1);
            seen.Add(marker.sprite);
        }
        // Exactly two different sprites in 40 frames means that the marker changed and that no
        // third picture appeared.
        Assert.Equal(2, seen.Count);
        Assert.Equal(Quaternion.Identity, camera.gameObject.LocalRotation);

        arena.Player.Position = new Vector3(0f, 0f, 2.5f);
        arena.Frames(3);
        Assert.True(camera.IsAlarmed);
    }

    [Fact]
    public void A_camera_sends_a_guard_at_each_entry_and_watches_again_15_s_after_the_player_left()
    {
        using var arena = new GuardArena(playerAt: Away);
        var camera = Camera(arena, CameraSweep.Fixed);
        arena.Frames(3);

        arena.Player.Position = new Vector3(0f, 0f, 2.5f); // the near zone
        arena.Frames(3);
        Assert.True(camera.IsAlarmed);
        Assert.Equal(1, arena.PlayedCount("Alarm"));
        Assert.Equal(1, Officers(arena));
        var officer = arena.World.Find(EnemyCommonBehaviour.PatrolOfficerName)!.GetComponent<Enemy_Behaviour>()!;
        Assert.Equal(EnemyCommonBehaviour.State.Knife_Or_Rod, officer.EnemyType);
        arena.Seconds(0.4f);
        Assert.True(officer.Alert_Chk); // by its own Alert_Me a quarter of a second in

        // 20 s is longer than the 15 s delay, so the camera would be watching again by now if the
        // delay ran from the player's entry instead of its leaving.
        arena.Seconds(20f); // staying keeps it stopped
        Assert.True(camera.IsAlarmed);

        arena.Player.Position = Away;
        arena.Seconds(14.5f);
        Assert.True(camera.IsAlarmed);
        arena.Seconds(1f);
        Assert.False(camera.IsAlarmed);
        // Neither the long stay nor the return to watching sent another guard; the count rises
        // only with the new entry below.
        Assert.Equal(1, Officers(arena));

        arena.Player.Position = new Vector3(0f, 0f, 2.5f);
        arena.Frames(3);
        Assert.Equal(2, Officers(arena));
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    public void A_police_car_polls_the_players_distance_twice_a_second(float distance, bool alerted)
    {
        // The car stands at the origin and the player on the X axis, so the parameter is the
        // distance itself; 9.9 and 10.1 lie on either side of the 10-unit range.
        using var arena = new GuardArena(playerAt: new Vector3(distance, 0f, 0f));
        var car = Car(arena, Vector3.Zero);
        car.GetComponent<PathMover>()!.speed = 0f; // parked on its path: only the distance counts
        // 0.45 s ends before the first half-second poll, so even a player in range has not started
        // the car. The next 0.7 s brings the total to 1.15 s, time for two polls.
        arena.Seconds(0.45f);
        Assert.False(car.GetComponent<NavAgent>()!.enabled);
        arena.Seconds(0.7f);
        Assert.Equal(alerted, car.GetComponent<NavAgent>()!.enabled);
        Assert.Equal(alerted, car.IsAlert);
    }

    [Fact]
    public void A_police_car_chases_parks_and_lets_out_at_most_two_guards_and_takes_no_alert_once_parked()
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, -20f));
        var car = Car(arena, new Vector3(0f, 0f, 0f), guardSpots: 3);
        arena.Frames(2);
        // The player is 20 units off, beyond the range the car polls for, so the chase comes from
        // this call alone.
        car.Alert();
        Assert.True(car.GetComponent<NavAgent>()!.enabled);
        Assert.False(car.GetComponent<PathMover>()!.enabled);
        Assert.True(car.Alert_Eyes!.ActiveInHierarchy);
        Assert.False(car.Eyes!.ActiveInHierarchy);

        // Counted after the alert, so that sirens played up to now are left out and the one added
        // by parking shows as exactly one more.
        int sirens = arena.PlayedCount("Siren");
        // The cap of 300 frames makes a car that never arrives fail the next assertion instead of
        // looping for ever.
        for (int i = 0; i < 300 && !car.Reached; i++) arena.Frames(1);
        Assert.True(car.Reached);
        Assert.InRange(Vector3.Distance(car.gameObject.Position, arena.Player.Position), 2.5f, 4.5f);
        Assert.False(car.GetComponent<NavAgent>()!.enabled);
        Assert.True(car.GetComponent<NavObstacle>()!.enabled);
        Assert.True(car.GetComponent<BoxCollider>()!.enabled);
        Assert.False(car.Alert_Eyes.ActiveInHierarchy);
        Assert.Equal(sirens + 1, arena.PlayedCount("Siren"));
        Assert.Equal(2, Officers(arena)); // the third spot is not used

        // A second alert on a parked car must leave both of its movers off, or it would drive away
        // from the guards it let out.
        car.Alert();
        Assert.False(car.GetComponent<NavAgent>()!.enabled);
        Assert.False(car.GetComponent<PathMover>()!.enabled);
        arena.Seconds(15.2f);
        // The car is removed about 15 s after parking, while its two officers stay in the world.
        Assert.True(car.IsDestroyed);
        Assert.Equal(2, Officers(arena));
    }

    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(0f, false)] // nothing left to drive: a remaining distance of 0 never parks
    public void A_chasing_car_parks_when_its_path_to_the_player_is_at_most_4_long(float distance, bool parks)
    {
        using var arena = new GuardArena(playerAt: new Vector3(0f, 0f, distance));
        var car = Car(arena, Vector3.Zero);
        // The patrol would carry the car along its path and change the distance under test.
        car.GetComponent<PathMover>()!.enabled = false;
        arena.Frames(2);
        // The chase state is set by hand so that the case starts at its exact distance. A plain
        // test for at most 4 would also park the car at 0, which the second case rules out.
        car.GetComponent<NavAgent>()!.enabled = true; // chasing, as 0.55 s after an alert
        car.IsAlert = true;
        arena.Frames(5);
        Assert.Equal(parks, car.Reached);
    }

    [Fact]
    public void The_helicopter_finds_the_player_circles_brings_the_nearest_car_and_goes_away_when_it_arrives()
    {
        using var arena = new GuardArena(playerAt: Away);
        var heli = Helicopter(arena, new Vector3(0f, 0f, -6f)); // its beam's spot falls on the origin
        var near = Car(arena, new Vector3(-12f, 0f, 0f));
        var far = Car(arena, new Vector3(25f, 0f, 25f));
        // The cars stay 12 and about 35 units from the origin. Both are beyond the 10 units at
        // which a car notices the player by itself, so only the helicopter's call can start the
        // near one.
        near.GetComponent<PathMover>()!.speed = 0f;
        far.GetComponent<PathMover>()!.speed = 0f;
        arena.Frames(2);

        arena.Player.Position = Vector3.Zero;
        arena.Frames(3);
        Assert.True(heli.Alert_Heli);
        Assert.False(heli.GetComponent<PathMover>()!.enabled);
        Assert.True(near.GetComponent<NavAgent>()!.enabled); // the nearest car is on its way
        Assert.False(far.GetComponent<NavAgent>()!.enabled);
        var line = heli.LR!;
        Assert.Equal(arena.Player.Position, line.End);

        Vector3 before = heli.gameObject.Position;
        arena.Seconds(1f);
        // The path mover is off by now and its speed was only 0.001, so movement of this size must
        // come from the circling.
        Assert.True(Vector3.Distance(before, heli.gameObject.Position) > 0.5f, "it circles the player");

        for (int i = 0; i < 600 && heli.Alert_Heli; i++) arena.Frames(1);
        Assert.False(heli.Alert_Heli);
        Assert.True(Vector3.Distance(near.gameObject.Position, arena.Player.Position) < 5f);
        Assert.True(heli.GetComponent<PathMover>()!.enabled);
        var detector = heli.gameObject.FindChild("Detector")!.GetComponent<SphereCollider>()!;
        // The detector is off after leaving, so the player still under the beam is not found again
        // at once; it comes back on within 1.6 s.
        Assert.False(detector.enabled);
        arena.Seconds(1.6f);
        Assert.True(detector.enabled);
    }

    [Fact]
    public void The_rotor_turns_half_a_radian_a_frame_in_play_and_stands_still_while_the_game_is_paused()
    {
        using var arena = new GuardArena(playerAt: Away);
        var heli = Helicopter(arena, new Vector3(0f, 0f, -6f));
        arena.Frames(2);
        var rotor = heli.Rotar!;

        Quaternion before = rotor.LocalRotation;
        arena.Frames(1);
        // The dot product of two rotations is the cosine of half the angle between them: half a
        // radian gives about 0.969. The absolute value handles the two signs of a quaternion, and
        // the clamp keeps rounding above 1 from making Acos return NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, rotor.LocalRotation)), 0f, 1f));
        Assert.Equal(Heli_Behaviour.RotorRadiansPerFrame, turned, 3);

        arena.World.Time.timeScale = 0f;
        Quaternion paused = rotor.LocalRotation;
        arena.Frames(5);
        // Exact equality is intended: while paused the rotation must not be changed at all, not
        // even by a tiny step.
        Assert.Equal(paused, rotor.LocalRotation);
    }

    [Fact]
    public void A_helicopter_with_no_car_to_call_goes_away_and_watches_again()
    {
        using var arena = new GuardArena(playerAt: Away);
        var heli = Helicopter(arena, new Vector3(0f, 0f, -6f));
        arena.Frames(2);
        arena.Player.Position = Vector3.Zero;
        arena.Frames(3);
        // The arena has no car, so finding the player, looking for a car and leaving all happen
        // within these three frames. The radio count is the trace that the player was found.
        Assert.False(heli.Alert_Heli); // found the player, found no car, left
        Assert.True(heli.GetComponent<PathMover>()!.enabled);
        Assert.Equal(1, arena.PlayedCount("Radio"));
        var detector = heli.gameObject.FindChild("Detector")!.GetComponent<SphereCollider>()!;
        Assert.False(detector.enabled);
        arena.Seconds(1.4f);
        Assert.Equal(1, arena.PlayedCount("Radio"));
        arena.Seconds(0.2f); // re-armed 1.5 s after leaving, over a player still in its light
        Assert.Equal(2, arena.PlayedCount("Radio"));
    }

    [Fact]
    public void A_helicopter_whose_car_never_comes_gives_up_after_15_s_of_circling()
    {
        using var arena = new GuardArena(playerAt: Away);
        var heli = Helicopter(arena, new Vector3(0f, 0f, -6f));
        var car = Car(arena, new Vector3(-12f, 0f, 0f));
        car.GetComponent<PathMover>()!.speed = 0f;
        arena.Frames(2);
        arena.Player.Position = Vector3.Zero;
        arena.Frames(3);
        Assert.True(heli.Alert_Heli);
        // Switching the agent off after the call leaves the helicopter waiting for a car that
        // cannot arrive, so only the time limit can end the circling. The checks at 14.5 s and
        // 15.1 s lie on either side of it.
        car.GetComponent<NavAgent>()!.enabled = false; // stuck where it is
        arena.Seconds(14.5f);
        Assert.True(heli.Alert_Heli);
        arena.Seconds(0.6f);
        Assert.False(heli.Alert_Heli);
    }
}

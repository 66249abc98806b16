/*
 * Assembles police cars in code, one object tree for each placement. Place walks the list and
 * calls Build, which poses the car at the start of its path, has Model add the visible shell, then
 * attaches the physics, movement and sound components and the child objects.
 * PoliceVehicle_Behaviour goes on last because it is handed references to the agent, beacon, eyes,
 * lamps and spawn points made before it. The class keeps no state between calls; what varies by
 * car comes from its PoliceCarPlacement.
 */
using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Content.Minimap;
using Cellbreak.Opponents.Guards;
using Cellbreak.Opponents.Surveillance;
using Cellbreak.Opponents.Vision;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Paths;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Devices;

/// <summary>
/// The level's police cars ("PoliceCar"): a white-and-navy car on its closed patrol path with a light bar whose red
/// and blue lamps (real point lights) take turns, a siren on its own audio source, its view zones ahead of the
/// bonnet with the detector zone "CC" beside them (two levels below the car, where the helicopter looks for it),
/// the beacon shown while it chases, its guards' spawn points, a NavAgent for the chase and a carving obstacle
/// for when it parks, both off until then.
/// </summary>
public static class PoliceCarBuilder
{
    /// <summary>
    /// Width, height and length in the car's own space, whose origin is at ground level under its
    /// middle. The collider, the obstacle and the eyes' offset follow this value, but Model writes
    /// its sizes as literals, so a change here must be repeated there.
    /// </summary>
    public static readonly Vector3 BodySize = new(1.8f, 1.5f, 4.2f);
    public static readonly Color Paint = new(0.92f, 0.93f, 0.95f);
    public static readonly Color Navy = new(0.1f, 0.14f, 0.32f);
    public static readonly Color Glass = new(0.12f, 0.16f, 0.22f);
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Red = new(1f, 0.1f, 0.08f);
    public static readonly Color Blue = new(0.15f, 0.35f, 1f);

    public static void Place(SceneObject parent, IReadOnlyList<PoliceCarPlacement> cars)
    {
        for (int i = 0; i < cars.Count; i++) Build(parent, cars[i]);
    }

    public static PoliceVehicle_Behaviour Build(SceneObject parent, PoliceCarPlacement placement)
    {
        var world = parent.World;
        var path = placement.Path;
        var car = world.CreateObject(PoliceVehicle_Behaviour.ChasingName, parent);
        // An empty path leaves the car at the world origin, and a single point places it without
        // turning it. Two points are needed for a heading, because it is taken from the first leg.
        car.Position = path.Count > 0 ? path[0] : Vector3.Zero;
        if (path.Count > 1) car.Rotation = Rotations.Yaw(Rotations.YawOf(path[1] - path[0]));
        Model(car);

        car.AddComponent<Body>().kind = BodyKind.Kinematic;
        var box = car.AddComponent<BoxCollider>();
        box.size = BodySize;
        // Raised by half the height, 0.75, so the box spans 0 to 1.5 above the ground instead of
        // sinking halfway into it.
        box.center = new Vector3(0f, BodySize.Y * 0.5f, 0f);
        box.enabled = false; // solid once parked

        var mover = car.AddComponent<PathMover>();
        mover.path = new WaypointPath(path, closed: true);
        mover.speed = placement.Speed;
        mover.turnSpeed = 180f;

        var nav = car.AddComponent<NavAgent>();
        nav.speed = PoliceVehicle_Behaviour.ChaseSpeed;
        nav.angularSpeed = 240f;
        // The path mover drives the patrol, so the agent starts disabled and does not steer the
        // same object.
        nav.enabled = false;
        var obstacle = car.AddComponent<NavObstacle>();
        obstacle.size = new Vector3(BodySize.X, BodySize.Y, BodySize.Z);
        obstacle.enabled = false;

        var audio = car.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = GuardSounds.Clip("Siren");
        audio.loop = true;
        audio.spatialBlend = 1f;
        audio.minDistance = 4f;
        audio.volume = 0.6f;

        var eyes = world.CreateObject("Eyes", car);
        eyes.LocalPosition = new Vector3(0f, 0f, BodySize.Z * 0.5f);
        ViewZoneParts.AddTo(eyes);
        var detector = world.CreateObject(Heli_detection.CarDetectorName, eyes);
        // The step back of 2.1 cancels the eyes' step forward, which puts this zone over the car's
        // middle, 0.9 up.
        detector.LocalPosition = new Vector3(0f, 0.9f, -BodySize.Z * 0.5f);
        var detectorBox = detector.AddComponent<BoxCollider>();
        detectorBox.isTrigger = true;
        detectorBox.size = new Vector3(1f, 1f, 1f);
        detector.AddComponent<Enemy_FrontView>();

        // Its lower edge, 1.75 - 0.11 = 1.64, just meets the top of the lamps at 1.58 + 0.06.
        var beacon = Glow(car, "Alert_Eyes", PrimitiveShape.Sphere, new Vector3(0f, 1.75f, -0.1f), new Vector3(0.3f, 0.22f, 0.3f), Red);
        beacon.SetActive(false);

        var spots = new SceneObject[placement.GuardOffsets.Count];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = world.CreateObject("G_Pos " + (i + 1), car);
            // Offsets are local to the car, so the spawn points move and turn with it.
            spots[i].LocalPosition = placement.GuardOffsets[i];
        }

        var police = car.AddComponent<PoliceVehicle_Behaviour>();
        police.CarNav = nav;
        police.Alert_Eyes = beacon;
        police.Guard = GuardTemplate.Name;
        police.Eyes = eyes;
        // Red comes before blue here, the same order as in C_Icon.
        police.RB_Lights = [Lamp(car, "RedLight", -0.3f, Red), Lamp(car, "BlueLight", 0.3f, Blue)];
        police.G_Pos = spots;
        police.C_Icon = [MapMarkers.PoliceCarRed, MapMarkers.PoliceCarBlue];
        police.Siren = GuardSounds.Clip("Siren");
        MapMarkers.MarkPoliceCar(car);
        return police;
    }

    // One half of the light bar: a glowing lamp and a point light that lights the yard round the car.
    private static SceneObject Lamp(SceneObject car, string name, float x, Color color)
    {
        var lamp = Glow(car, name, PrimitiveShape.Box, new Vector3(x, 1.58f, -0.1f), new Vector3(0.5f, 0.12f, 0.22f), color);
        var light = lamp.AddComponent<SceneLight>();
        light.kind = LightKind.Point;
        light.color = color;
        light.intensity = 2.5f;
        light.range = 7f;
        // The light sits on the lamp object itself, so this one switch darkens both the glow and
        // the light.
        lamp.SetActive(false);
        return lamp;
    }

    private static void Model(SceneObject car)
    {
        Mesh(car, "Chassis", PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.6f, 4.2f), Paint, shadow: true);
        // Slightly wider than the chassis, 1.82 against 1.8, so the stripe stands 0.01 proud on
        // each side and is not lost in the paint.
        Mesh(car, "Stripe", PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.82f, 0.2f, 3.2f), Navy);
        Mesh(car, "Bonnet", PrimitiveShape.Box, new Vector3(0f, 0.87f, 1.45f), new Vector3(1.7f, 0.06f, 1.2f), Navy);
        Mesh(car, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.6f, 2.1f), Paint, shadow: true);
        // Wider than the cabin but shorter, 1.9 against 2.1, so glass shows only along the sides.
        Mesh(car, "Windows", PrimitiveShape.Box, new Vector3(0f, 1.17f, -0.2f), new Vector3(1.62f, 0.36f, 1.9f), Glass);
        Mesh(car, "LightBar", PrimitiveShape.Box, new Vector3(0f, 1.5f, -0.1f), new Vector3(1.2f, 0.06f, 0.26f), Navy);
        for (int side = -1; side <= 1; side += 2)
        for (int end = -1; end <= 1; end += 2)
        {
            // The centre height is half the 0.66 diameter, so the wheels touch the ground.
            var wheel = Mesh(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(side * 0.86f, 0.33f, end * 1.35f), new Vector3(0.66f, 0.26f, 0.66f), Tyre);
            // A quarter turn about Z lays the cylinder's axis across the car, making 0.26 the
            // tyre's width.
            wheel.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        }
    }
}

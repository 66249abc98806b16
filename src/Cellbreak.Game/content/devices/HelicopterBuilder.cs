/*
 * Assembles the helicopter from primitives and components and returns its behaviour, or null when
 * the level has none. Rotor, beam, end point and detector are children of the helicopter and ride
 * along with it. The light cone and the ground light hang under the parent instead and are handed
 * to Heli_Behaviour by reference. A PathMover flies the closed path, and Heli_detection sits on
 * the trigger sphere.
 */
using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Content.Minimap;
using Cellbreak.Opponents.Guards;
using Cellbreak.Opponents.Surveillance;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Paths;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Devices;

/// <summary>
/// The level's helicopter: a dark body with a turning rotor flying its closed path, the searchlight beam (a line
/// and a translucent cone of light) down to a spot on the ground ahead of it, a point light on that spot, and the
/// detector — a trigger sphere on the spot, under the helicopter — that finds the player.
/// </summary>
public static class HelicopterBuilder
{
    public const string Name = "Helicopter";

    /// <summary>How far ahead of the helicopter, along the ground, the beam points while it searches.</summary>
    public const float BeamAhead = 6f;

    /// <summary>
    /// Sets both the trigger sphere and the width of the glowing pool, so the light the player sees
    /// matches the area that detects.
    /// </summary>
    public const float DetectorRadius = 2.2f;

    public static readonly Color BodyColor = new(0.16f, 0.18f, 0.2f);
    public static readonly Color Trim = new(0.85f, 0.7f, 0.15f);
    public static readonly Color Blades = new(0.1f, 0.1f, 0.11f);
    public static readonly Color BeamColor = new(1f, 0.96f, 0.75f, 0.8f);
    public static readonly Color ConeColor = new(1f, 0.96f, 0.7f, 0.13f);
    public static readonly Color SpotColor = new(1f, 0.95f, 0.7f);

    /// <summary>
    /// Null means no helicopter was built, for a missing placement or an empty path, and callers
    /// must allow for it.
    /// </summary>
    public static Heli_Behaviour? Place(SceneObject parent, HelicopterPlacement? placement)
    {
        if (placement == null || placement.Path.Count == 0) return null;
        var world = parent.World;
        var path = placement.Path;
        var heli = world.CreateObject(Name, parent);
        heli.Position = path[0];
        // Faces the first leg of the path. A single waypoint gives no direction, so the rotation
        // is then left alone.
        if (path.Count > 1) heli.Rotation = Rotations.Yaw(Rotations.YawOf(path[1] - path[0]));
        heli.AddComponent<Body>().kind = BodyKind.Kinematic;
        Model(heli);

        // Two crossed bars, each 9 long, make four arms. They are children of this object, so
        // turning it turns the whole rotor.
        var rotor = world.CreateObject("Rotar", heli);
        rotor.LocalPosition = new Vector3(0f, 1.25f, 0f);
        Mesh(rotor, "Blade", PrimitiveShape.Box, Vector3.Zero, new Vector3(9f, 0.05f, 0.3f), Blades);
        Mesh(rotor, "Blade", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.3f, 0.05f, 9f), Blades);
        Mesh(rotor, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.2f, 0.4f), Blades);

        var mover = heli.AddComponent<PathMover>();
        mover.path = new WaypointPath(path, closed: true);
        mover.speed = placement.Speed;
        mover.turnSpeed = 60f;

        var audio = heli.AddComponent<AudioSource>();
        audio.clip = GuardSounds.Clip("HelicopterLoop");
        audio.loop = true;
        audio.playOnAwake = true;
        audio.spatialBlend = 1f;
        audio.minDistance = 10f;
        audio.volume = 0.5f;

        // Taken from the first waypoint only. At a height of 20 the end point gets local y -20 and
        // lies at ground level 0; a path that climbs or sinks would carry it off the ground.
        float height = path[0].Y;
        var endPoint = world.CreateObject("EndPoint", heli);
        endPoint.LocalPosition = new Vector3(0f, -height, BeamAhead);

        var beam = world.CreateObject("Heli_light", heli);
        var line = beam.AddComponent<LineRenderer>();
        line.width = 0.12f;
        line.startColor = BeamColor;
        line.endColor = BeamColor.WithAlpha(0.35f);

        // Not a child of the helicopter, so it does not follow by itself; it has to be placed
        // through the BeamCone reference given to the behaviour below.
        var cone = world.CreateObject("BeamCone", parent);
        var coneMesh = AddMesh(cone, PrimitiveShape.Cone, Vector3.One, ConeColor);
        coneMesh.unlit = true;
        coneMesh.castsShadow = false;

        var spot = world.CreateObject("PointLight", parent);
        var light = spot.AddComponent<SceneLight>();
        light.kind = LightKind.Point;
        light.color = SpotColor;
        light.intensity = 3f;
        light.range = 6f;
        // A thin disc just above the ground, 2 * 2.2 = 4.4 across.
        var pool = Glow(spot, "Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(DetectorRadius * 2f, 0.01f, DetectorRadius * 2f), SpotColor.WithAlpha(0.22f));
        pool.GetComponent<MeshRenderer>()!.castsShadow = false;

        var detector = world.CreateObject("Detector", heli);
        // The centre lies 0.9 above the end point, so with radius 2.2 the sphere reaches from 1.3
        // below the ground to 3.1 above it.
        detector.LocalPosition = new Vector3(0f, -height + 0.9f, BeamAhead);
        var sphere = detector.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = DetectorRadius;
        var chatter = detector.AddComponent<AudioSource>();
        chatter.playOnAwake = false;
        // Not spatial, unlike the rotor loop, so the radio sounds equally loud wherever the
        // helicopter is.
        chatter.spatialBlend = 0f;
        var detection = detector.AddComponent<Heli_detection>();
        detection.Heli = heli;
        var radio = GuardSounds.Clip("Radio");
        // Five entries with the same clip, so any index from 0 to 4 plays the same sound.
        detection.Sounds = [radio, radio, radio, radio, radio];

        // Added once the parts exist, since it needs references to them.
        var behaviour = heli.AddComponent<Heli_Behaviour>();
        behaviour.Heli_light = beam;
        behaviour.Rotar = rotor;
        behaviour.EndPoint = endPoint;
        behaviour.PointLight = spot;
        behaviour.BeamCone = coneMesh;
        // The order matters to code that picks an icon by index: normal first, flash second.
        behaviour.H_Icon = [MapMarkers.Helicopter, MapMarkers.HelicopterFlash];
        MapMarkers.MarkHelicopter(heli);
        return behaviour;
    }

    /// <summary>
    /// Adds only visible shapes. The nose points along +Z, the same direction in which the beam is
    /// set ahead, so turning the model alone would part the two.
    /// </summary>
    private static void Model(SceneObject heli)
    {
        Mesh(heli, "Cabin", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0.4f), new Vector3(2f, 1.8f, 3f), BodyColor, shadow: true);
        Mesh(heli, "Windscreen", PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 1.4f), new Vector3(1.4f, 1f, 1.1f), new Color(0.3f, 0.45f, 0.55f));
        Mesh(heli, "Tail", PrimitiveShape.Box, new Vector3(0f, 0.4f, -2.6f), new Vector3(0.35f, 0.35f, 3.2f), BodyColor);
        Mesh(heli, "Fin", PrimitiveShape.Box, new Vector3(0f, 0.9f, -4.1f), new Vector3(0.1f, 1f, 0.6f), Trim);
        Mesh(heli, "Stripe", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0.4f), new Vector3(2.02f, 0.18f, 1.6f), Trim);
        // Side takes the values -1 and 1, giving one skid at x = -0.8 and one at 0.8.
        for (int side = -1; side <= 1; side += 2)
            Mesh(heli, "Skid", PrimitiveShape.Box, new Vector3(side * 0.8f, -0.85f, 0.4f), new Vector3(0.1f, 0.1f, 2.8f), Blades);
    }
}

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
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Devices;

/// <summary>
/// The level's surveillance cameras: a bracket on the wall at the placement, and under it the turning camera
/// (tagged "Cam", named after its sweep so <see cref="CCTV_CAM"/> knows its bounds) with its near and far view
/// zones on the floor ahead of it. The zones turn with the camera, so the sweep reads on the floor at a glance;
/// a red lamp on the housing is the alarm picture.
/// </summary>
public static class SurveillanceCameraBuilder
{
    public const string FixedName = "CCTV";

    /// <summary>Footprints of the zones (width, height, length) and where they begin ahead of the camera.</summary>
    public static readonly Vector3 CloseSize = new(2f, 1.8f, 3f), FarSize = new(3.8f, 1.8f, 4f);
    public const float CloseStart = 1f;

    public static readonly Color CloseColor = new(0.35f, 0.75f, 1f, 0.3f);
    public static readonly Color FarColor = new(0.35f, 0.75f, 1f, 0.16f);
    public static readonly Color Housing = new(0.82f, 0.84f, 0.86f);
    public static readonly Color Lens = new(0.08f, 0.09f, 0.11f);
    public static readonly Color AlarmLamp = new(1f, 0.12f, 0.1f);

    public static void Place(SceneObject parent, IReadOnlyList<CameraPlacement> cameras)
    {
        for (int i = 0; i < cameras.Count; i++) Build(parent, cameras[i], i);
    }

    public static CCTV_CAM Build(SceneObject parent, CameraPlacement placement, int index)
    {
        var world = parent.World;
        var mount = world.CreateObject("CCTV Mount " + (index + 1), parent);
        mount.Position = placement.Position;
        mount.Rotation = Rotations.Yaw(placement.Yaw);
        Mesh(mount, "Bracket", PrimitiveShape.Box, new Vector3(0f, 0.12f, -0.05f), new Vector3(0.08f, 0.24f, 0.1f), Housing);

        var camera = world.CreateObject(NameOf(placement.Sweep), mount);
        camera.Tag = Enemy_FrontView.CameraTag;
        camera.AddComponent<Body>().kind = BodyKind.Kinematic;
        Mesh(camera, "Housing", PrimitiveShape.Box, new Vector3(0f, 0f, 0.18f), new Vector3(0.2f, 0.18f, 0.42f), Housing, shadow: true);
        var lens = Mesh(camera, "Lens", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.4f), new Vector3(0.12f, 0.04f, 0.12f), Lens);
        lens.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var alarm = Glow(camera, "AlarmLamp", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0.3f), new Vector3(0.09f, 0.09f, 0.09f), AlarmLamp);
        alarm.SetActive(false);

        var audio = camera.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        audio.minDistance = 4f;

        var spawn = world.CreateObject("S_Point", parent);
        spawn.Position = placement.ReinforcementSpawn;

        float height = placement.Position.Y;
        var close = Zone(camera, Enemy_FrontView.CloseName, CloseSize, CloseStart + CloseSize.Z * 0.5f, height, CloseColor, alarm);
        var far = Zone(camera, Enemy_FrontView.FarName, FarSize, CloseStart + CloseSize.Z + FarSize.Z * 0.5f, height, FarColor, alarm);
        close.Other_Eye = far.gameObject;
        far.Other_Eye = close.gameObject;

        var cam = camera.AddComponent<CCTV_CAM>();
        cam.Guard = GuardTemplate.Name;
        cam.S_Point = spawn;
        cam.C_Icon = [MapMarkers.Camera, MapMarkers.CameraAlarm];
        cam.Cam_AlertSound = GuardSounds.Clip("Alarm");
        cam.AS = audio;
        MapMarkers.MarkCamera(camera);
        return cam;
    }

    public static string NameOf(CameraSweep sweep) => sweep switch
    {
        CameraSweep.Mover => CCTV_CAM.WideName,
        CameraSweep.Move => CCTV_CAM.OffsetName,
        _ => FixedName,
    };

    // A trigger box from the floor to head height, drawn as a slab on the floor.
    private static Enemy_FrontView Zone(SceneObject camera, string name, Vector3 size, float ahead, float height, Color color, SceneObject alarm)
    {
        var zone = camera.World.CreateObject(name, camera);
        zone.Tag = Enemy_FrontView.CameraTag;
        zone.LocalPosition = new Vector3(0f, -height + size.Y * 0.5f, ahead);
        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        var slab = AddMesh(zone, PrimitiveShape.Box, new Vector3(size.X, 0.02f, size.Z), color, offset: new Vector3(0f, 0.04f - size.Y * 0.5f, 0f));
        slab.unlit = true;
        var eye = zone.AddComponent<Enemy_FrontView>();
        eye.Parent = camera;
        eye.AlertEye = alarm;
        return eye;
    }
}

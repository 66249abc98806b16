using System.Numerics;
using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Shell;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Player.Camera;

namespace Cellbreak.Content.Camera;

/// <summary>
/// Builds the gameplay camera: a third-person rig behind and above the player.
/// <code>
/// "Camera Rig"      yaw: Camera_Follow (eases to the follow point), MouseLooking_TC (yaw here, pitch on
///   │               "root"), LookInput (look area, right mouse, right stick), FollowCamera (automatic mode,
///   │               off at first), Cam_Rotation_Controller (the Auto / Manual buttons on the HUD)
///   └ "root"        pitch pivot, at shoulder height
///       ├ "Main Camera"  CameraView, kinematic Body + small sphere, Cam_Dis, Cam_Collison_Checker
///       ├ "Close_Pos"    where a wall pulls the camera in to
///       └ "Far_Pos"      where it returns to (the camera's own resting place)
/// "Camera Follow Point"  a child of the player at shoulder height
/// </code>
/// The rig's world yaw is the camera heading the movement stick is measured from.
/// </summary>
public static class CameraRigFactory
{
    public const string RigName = "Camera Rig";
    public const string PivotName = "root";
    public const string CameraName = "Main Camera";
    public const string ClosePointName = "Close_Pos";
    public const string FarPointName = "Far_Pos";
    public const string FollowPointName = "Camera Follow Point";
    public const string AutoButtonName = "Auto_Button";
    public const string ManualButtonName = "Manual_Button";

    /// <summary>The follow point above the player's feet: the camera orbits the shoulders.</summary>
    public static readonly Vector3 FollowPointOffset = new(0f, 1.2f, 0f);

    /// <summary>
    /// The camera from the pivot: 5.5 units back and 5 above the player's feet, high enough to see over the
    /// 3-unit walls, so guards, their view zones and the way ahead read at a glance.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 3.8f, -5.5f);

    /// <summary>Degrees the camera looks down.</summary>
    public const float CameraPitch = 36f;

    /// <summary>Where a wall pulls the camera in to: just behind the head, looking down a little less.</summary>
    public static readonly Vector3 CloseOffset = new(0f, 0.5f, -1.5f);
    public const float ClosePitch = 12f;

    public const float CameraRadius = 0.3f;

    /// <summary>Degrees of turn per pixel of drag per second; a drag across a 1280-pixel window turns about 140 degrees.</summary>
    public const float LookSensitivity = 2f;

    private static readonly Color ButtonColor = new(0.86f, 0.88f, 0.91f, 0.9f);
    private static readonly Vector2 ButtonPosition = new(-24f, -110f);
    private static readonly Vector2 ButtonSize = new(132f, 50f);

    public static SceneObject Create(World world, SceneObject player, SceneObject hudCanvas)
    {
        var followPoint = world.CreateObject(FollowPointName, player);
        followPoint.LocalPosition = FollowPointOffset;

        var rig = world.CreateObject(RigName);
        rig.Position = followPoint.Position;
        rig.Rotation = Rotations.Yaw(player.Yaw);
        var pivot = world.CreateObject(PivotName, rig);

        BuildCamera(world, pivot);

        rig.AddComponent(new Camera_Follow { Follower = followPoint });
        var look = rig.AddComponent(new MouseLooking_TC { root = pivot, sensitivityX = LookSensitivity, sensitivityY = LookSensitivity });
        look.lookInput = rig.AddComponent(new LookInput { look = look });
        rig.AddComponent(new FollowCamera
        {
            target = followPoint,
            distance = 0f,
            height = 0f,
            lookAtTarget = false,
            positionSmoothing = 5f,
            rotationSmoothing = 2.5f,
            enabled = false, // manual mode first
        });
        var controller = rig.AddComponent(new Cam_Rotation_Controller());
        rig.AddComponent(new Cam_Rot());
        AddModeButtons(hudCanvas, controller);
        return rig;
    }

    private static void BuildCamera(World world, SceneObject pivot)
    {
        Quaternion lookDown = Rotations.Euler(CameraPitch, 0f, 0f);
        var camera = world.CreateObject(CameraName, pivot);
        camera.LocalPosition = CameraOffset;
        camera.LocalRotation = lookDown;

        var close = world.CreateObject(ClosePointName, pivot);
        close.LocalPosition = CloseOffset;
        close.LocalRotation = Rotations.Euler(ClosePitch, 0f, 0f);
        var far = world.CreateObject(FarPointName, pivot);
        far.LocalPosition = CameraOffset;
        far.LocalRotation = lookDown;

        camera.AddComponent(new CameraView { fieldOfView = 60f });
        // A kinematic body makes the camera's sphere meet the level's static walls.
        camera.AddComponent(new Body { kind = BodyKind.Kinematic });
        camera.AddComponent(new SphereCollider { radius = CameraRadius });
        camera.AddComponent(new Cam_Collison_Checker { Cam = camera, Far_Pos = far });
        camera.AddComponent(new Cam_Dis { Close_Pos = close, Col = camera });
    }

    /// <summary>Auto and Manual in one place at the top right; only the one that switches away shows. V or the right stick's click presses it.</summary>
    private static void AddModeButtons(SceneObject hudCanvas, Cam_Rotation_Controller controller)
    {
        var auto = ModeButton(hudCanvas, AutoButtonName, LanguageManager.Pick("自动", "Auto"));
        auto.onClick.AddListener(controller.Auto_Rotate);
        var manual = ModeButton(hudCanvas, ManualButtonName, LanguageManager.Pick("手动", "Manual"));
        manual.onClick.AddListener(controller.Manual_Rotate);
        manual.Object.SetActive(false);
        controller.Auto_Button = auto.Object;
        controller.Manual_Button = manual.Object;
    }

    private static UiButton ModeButton(SceneObject hudCanvas, string name, string caption)
    {
        var button = UiFactory.CreateButton(hudCanvas, name, caption, ButtonColor);
        button.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), ButtonPosition, ButtonSize);
        button.AddHotkey(GameAction.CameraMode);
        return button;
    }
}

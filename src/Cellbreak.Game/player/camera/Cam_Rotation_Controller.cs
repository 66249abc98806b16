using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>
/// The two on-screen camera buttons, on the rig that carries <see cref="Camera_Follow"/>,
/// <see cref="MouseLooking_TC"/> and the automatic <see cref="FollowCamera"/>: Auto hands the rig to the
/// follow camera, Manual gives it back to the follow point and the touch-look, starting from where the
/// automatic camera left it. Each button hides itself and shows the other.
/// </summary>
public sealed class Cam_Rotation_Controller : Behaviour
{
    public SceneObject? Auto_Button;
    public SceneObject? Manual_Button;

    private Camera_Follow? _follow;
    private MouseLooking_TC? _look;
    private FollowCamera? _auto;

    public void Auto_Rotate()
    {
        FindParts();
        if (_follow != null) _follow.enabled = false;
        if (_look != null) _look.enabled = false;
        Auto_Button?.SetActive(false);
        Manual_Button?.SetActive(true);
        if (_auto != null) _auto.enabled = true;
    }

    public void Manual_Rotate()
    {
        FindParts();
        if (_look != null)
        {
            _look.originalRotation = Object.LocalRotation;
            _look.rotationX = _look.rotationY = 0f;
            // The last frame's angles go too: a finger already down would otherwise turn from the old ones.
            _look.rotationXtemp = _look.rotationYtemp = 0f;
        }
        if (_follow != null) _follow.enabled = true;
        if (_look != null) _look.enabled = true;
        Auto_Button?.SetActive(true);
        Manual_Button?.SetActive(false);
        if (_auto != null) _auto.enabled = false;
    }

    private void FindParts()
    {
        _follow ??= GetComponent<Camera_Follow>();
        _look ??= GetComponent<MouseLooking_TC>();
        _auto ??= GetComponent<FollowCamera>();
    }
}

namespace Cellbreak.Content.Levels;

/// <summary>
/// How a surveillance camera pans. The camera's panning range is chosen by its object name, so the scene
/// builder names the camera after this value: "Mover" pans about -73.7 to +73.7 degrees, "Move" about +23.1
/// to +106.3 degrees (both relative to the mount's <see cref="CameraPlacement.Yaw"/>); a fixed camera gets
/// any other name and does not pan.
/// </summary>
public enum CameraSweep
{
    Mover,
    Move,
    Fixed,
}

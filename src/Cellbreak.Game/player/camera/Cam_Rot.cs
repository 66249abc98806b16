using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>A marker the scene data puts on camera objects; it has no fields and does nothing.</summary>
public sealed class Cam_Rot : Behaviour
{
}

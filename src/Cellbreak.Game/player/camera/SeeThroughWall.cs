using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>Marks a wall the eye sees through (bars, fences): the camera's wall guard does not pull in for it.</summary>
public sealed class SeeThroughWall : Component
{
}

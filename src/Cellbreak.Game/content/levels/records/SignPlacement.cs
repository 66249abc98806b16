using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// A sign on a wall naming the place (the cell block, the mess hall, the yard...): its English and Chinese
/// text, both always shown (English above), the centre and size of its board (along its own axes, the
/// painted face toward its own +Z) and its yaw in degrees. It hangs on its wall and blocks nothing.
/// </summary>
public sealed class SignPlacement
{
    public required string English { get; init; }
    public required string Chinese { get; init; }
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public float Yaw { get; init; }
}

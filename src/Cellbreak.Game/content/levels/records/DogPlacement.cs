using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>A guard dog: it stands at its spawn, or walks its route (waypoint 0 first, then on, looping) when it has one.</summary>
public sealed class DogPlacement
{
    public required Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public IReadOnlyList<Vector3> Route { get; set; } = [];

    public bool Walks => Route.Count > 0;
}

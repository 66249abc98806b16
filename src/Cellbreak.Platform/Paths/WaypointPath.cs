using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Paths;

/// <summary>
/// A route of waypoints for a <see cref="PathMover"/>: fixed points, scene objects (read where they stand
/// now, so a route can be laid out with marker objects), or a mix. A closed path runs from its last point back
/// to its first. A waypoint object that has been removed stays where it was last seen.
/// </summary>
public sealed class WaypointPath
{
    private readonly List<Vector3> _points = new();
    private readonly List<SceneObject?> _objects = new();

    public WaypointPath(bool closed = false) => Closed = closed;

    public WaypointPath(IReadOnlyList<Vector3> points, bool closed = false) : this(closed)
    {
        for (int i = 0; i < points.Count; i++) Add(points[i]);
    }

    public WaypointPath(IReadOnlyList<SceneObject> waypoints, bool closed = false) : this(closed)
    {
        for (int i = 0; i < waypoints.Count; i++) Add(waypoints[i]);
    }

    /// <summary>Whether the path runs from its last point back to its first.</summary>
    public bool Closed { get; set; }

    public int Count => _points.Count;

    public WaypointPath Add(Vector3 point)
    {
        _points.Add(point);
        _objects.Add(null);
        return this;
    }

    public WaypointPath Add(SceneObject waypoint)
    {
        _points.Add(waypoint.Position);
        _objects.Add(waypoint);
        return this;
    }

    /// <summary>Where waypoint <paramref name="index"/> is now, in world space.</summary>
    public Vector3 GetPoint(int index)
    {
        SceneObject? waypoint = _objects[index];
        if (waypoint != null && !waypoint.IsDestroyed) _points[index] = waypoint.Position;
        return _points[index];
    }

    /// <summary>The length of the whole route, including the closing leg of a closed path.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Count; i++) length += Vector3.Distance(GetPoint(i - 1), GetPoint(i));
            if (Closed && Count > 1) length += Vector3.Distance(GetPoint(Count - 1), GetPoint(0));
            return length;
        }
    }
}

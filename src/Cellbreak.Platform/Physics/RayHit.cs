using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Physics;

/// <summary>Where a ray met a collider: the point, its distance along the ray and the surface normal there.</summary>
public readonly struct RayHit
{
    public RayHit(Collider collider, Vector3 point, float distance, Vector3 normal)
    {
        this.collider = collider;
        this.point = point;
        this.distance = distance;
        this.normal = normal;
    }

    public readonly Collider collider;
    public readonly Vector3 point;
    public readonly float distance;
    public readonly Vector3 normal;

    public SceneObject gameObject => collider.Object;
}

/*
 * Orders ray hits nearest first, with equal distances settled by the lower collider Id.
 */
namespace Cellbreak.Platform.Physics.Queries;

internal readonly struct RayHitOrder : IComparer<RayHit>
{
    public int Compare(RayHit x, RayHit y)
    {
        int byDistance = x.distance.CompareTo(y.distance);
        return byDistance != 0 ? byDistance : x.collider.Id.CompareTo(y.collider.Id);
    }
}

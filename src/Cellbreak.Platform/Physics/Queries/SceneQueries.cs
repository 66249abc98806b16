/*
 * Answers a query in stages: gather candidates from the snapshot, test the current shape of each,
 * then pick or sort what passed. Both ray methods share Collect, which prepares the ray and fills
 * the candidate list, and TryHit, which tests one collider; OverlapSphere gathers and tests for
 * itself. The two lists are scratch space reused from call to call, so one instance can run only
 * one query at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics.Queries;

/// <summary>
/// Ray casts and sphere overlaps. Candidates come from the last step's static grid, every body's collider
/// and the colliders that came to life since; each candidate is then tested where it stands now. Results
/// go into the caller's list, nearest first.
/// </summary>
internal sealed class SceneQueries
{
    private readonly List<Collider> _candidates = new(64);
    private readonly List<OverlapCandidate> _overlaps = new(32);

    public bool Raycast(ColliderSnapshot snapshot, Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, bool includeTriggers)
    {
        hit = default;
        // Collect hands direction back at unit length, so distances are in world units whatever
        // length the caller passed.
        if (!Collect(snapshot, origin, ref direction, ref maxDistance)) return false;
        bool found = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!TryHit(_candidates[i], origin, direction, maxDistance, includeTriggers, out RayHit h)) continue;
            // Equal distances go to the lower Id, so the winner does not depend on the order of
            // the candidates.
            if (!found || new RayHitOrder().Compare(h, hit) < 0) hit = h;
            found = true;
        }
        _candidates.Clear();
        return found;
    }

    public int RaycastAll(ColliderSnapshot snapshot, Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results, bool includeTriggers)
    {
        results.Clear();
        if (!Collect(snapshot, origin, ref direction, ref maxDistance)) return 0;
        for (int i = 0; i < _candidates.Count; i++)
            if (TryHit(_candidates[i], origin, direction, maxDistance, includeTriggers, out RayHit h)) results.Add(h);
        _candidates.Clear();
        StructSort.Sort(CollectionsMarshal.AsSpan(results), new RayHitOrder());
        return results.Count;
    }

    public int OverlapSphere(ColliderSnapshot snapshot, Vector3 centre, float radius, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        // The negated comparison rejects NaN as well as negative radii; zero is allowed and probes
        // a single point.
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        WorldShape probe = WorldShape.Round(centre, centre, radius);
        _candidates.Clear();
        snapshot.CollectCandidates(probe.Bounds, true, snapshot.NextStamp(), _candidates);
        _overlaps.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider c = _candidates[i];
            if (!c.IsLive || (c.isTrigger && !includeTriggers)) continue;
            c.ComputeShape(out WorldShape shape);
            if (!ShapeOverlap.Touch(probe, shape, 0f)) continue;
            // Both sort keys are measured here, while the shape is at hand, so sorting never has
            // to compute it again.
            _overlaps.Add(new OverlapCandidate(c, ShapeOverlap.DistanceToPoint(shape, centre), Vector3.Distance(centre, shape.Centre)));
        }
        _candidates.Clear();
        StructSort.Sort(CollectionsMarshal.AsSpan(_overlaps), new OverlapOrder());
        for (int i = 0; i < _overlaps.Count; i++) results.Add(_overlaps[i].Collider);
        _overlaps.Clear();
        return results.Count;
    }

    /// <summary>Normalises the ray and gathers its candidates; false for a ray that cannot hit anything.</summary>
    private bool Collect(ColliderSnapshot snapshot, Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        _candidates.Clear();
        float length = direction.Length();
        // NaN fails these negated comparisons too. A direction of almost no length must be refused
        // before the division below, while an infinite maxDistance passes.
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        direction /= length;

        // Statics: only the stretch of the ray inside their overall bounds is searched in the grid.
        float enter = 0f, exit = 0f;
        // With statics spanning x = 10 to 30, an endless ray from x = 0 along +X gets enter 10 and
        // exit 30, so the box stays finite.
        bool searchStatics = snapshot.StaticCount > 0
            && snapshot.StaticBounds.ClipRay(origin, direction, maxDistance, out enter, out exit);
        Aabb staticBox = searchStatics ? Aabb.OfSegment(origin + direction * enter, origin + direction * exit, 0f) : default;
        // Still called when the ray misses the statics, because colliders on bodies are candidates
        // too.
        snapshot.CollectCandidates(staticBox, searchStatics, snapshot.NextStamp(), _candidates);
        return true;
    }

    private static bool TryHit(Collider c, Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        // Candidates can come from the last step's grid, so one may have been switched off since.
        if (!c.IsLive || (c.isTrigger && !includeTriggers)) return false;
        c.ComputeShape(out WorldShape shape);
        if (!RayTests.Cast(shape, origin, direction, maxDistance, out float distance, out Vector3 normal)) return false;
        hit = new RayHit(c, origin + direction * distance, distance, normal);
        return true;
    }
}

namespace Cellbreak.Platform.Physics.Queries;

/// <summary>Nearest surface first; among colliders that contain the centre (gap 0), nearest centre first.</summary>
internal readonly struct OverlapOrder : IComparer<OverlapCandidate>
{
    public int Compare(OverlapCandidate x, OverlapCandidate y)
    {
        int byGap = x.Gap.CompareTo(y.Gap);
        if (byGap != 0) return byGap;
        int byCentre = x.CentreDistance.CompareTo(y.CentreDistance);
        return byCentre != 0 ? byCentre : x.Collider.Id.CompareTo(y.Collider.Id);
    }
}

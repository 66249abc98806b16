namespace Cellbreak.Platform.Physics.Queries;

/// <summary>A collider found by a sphere overlap with its gap to the centre (0 inside) and its own centre's distance.</summary>
internal readonly struct OverlapCandidate
{
    public readonly Collider Collider;
    public readonly float Gap;
    public readonly float CentreDistance;

    public OverlapCandidate(Collider collider, float gap, float centreDistance)
    {
        Collider = collider;
        Gap = gap;
        CentreDistance = centreDistance;
    }
}

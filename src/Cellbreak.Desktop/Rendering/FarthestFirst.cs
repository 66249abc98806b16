namespace Cellbreak.Desktop.Rendering;

/// <summary>Orders translucent draws back to front (one cached instance: sorting allocates nothing).</summary>
public sealed class FarthestFirst : IComparer<DrawItem>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(DrawItem x, DrawItem y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}

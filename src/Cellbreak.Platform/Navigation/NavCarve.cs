namespace Cellbreak.Platform.Navigation;

/// <summary>One carving obstacle: its shape, whether it blocks now, and the cells it covers.</summary>
internal sealed class NavCarve
{
    public NavCarve(NavBox shape, bool enabled)
    {
        Shape = shape;
        Enabled = enabled;
    }

    public NavBox Shape { get; set; }
    public bool Enabled { get; set; }

    /// <summary>Indices of the covered cells; refilled in place when the obstacle moves.</summary>
    public List<int> Cells { get; } = new();
}

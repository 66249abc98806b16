namespace Cellbreak.Platform.Navigation;

/// <summary>
/// A flat shape on the XZ plane that can be laid onto the grid. Shapes are structs used through a generic
/// constraint, so rasterising one never boxes.
/// </summary>
internal interface INavShape
{
    /// <summary>True when the point lies inside the shape grown by <paramref name="inflate"/>.</summary>
    bool Covers(float x, float z, float inflate);

    /// <summary>The world-axis bounds of the shape grown by <paramref name="inflate"/>.</summary>
    void GetBounds(float inflate, out float minX, out float minZ, out float maxX, out float maxZ);
}

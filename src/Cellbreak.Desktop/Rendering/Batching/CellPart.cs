namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// One member piece of a still cell as it lies in the cell's merged meshes: the mesh, the stretch of its index
/// buffer, its vertices and what it covers in the world, so a frame can leave out the pieces it cannot see.
/// </summary>
public readonly record struct CellPart(int Mesh, int FirstIndex, int IndexCount, int VertexCount, WorldBounds Bounds);

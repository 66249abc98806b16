namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>A stretch of one of a still cell's meshes to draw: its first index and how many indices.</summary>
public readonly record struct IndexRun(int Mesh, int FirstIndex, int IndexCount);

namespace Cellbreak.Platform.Navigation;

/// <summary>A cell of a <see cref="NavGrid"/>: column X along world +X, row Z along world +Z.</summary>
public readonly record struct NavCell(int X, int Z);

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>Where one sign's face lies in the atlas, in pixels (its board, without the padding round it).</summary>
public readonly record struct SignCell(int X, int Y, int Width, int Height);

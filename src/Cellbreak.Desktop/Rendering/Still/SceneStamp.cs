namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// What one frame's 3D picture is made of, small enough to compare every frame: the window's size, a hash
/// of the camera, the look, the lights, the effects, the signs and the meshes drawn frame by frame, and
/// how many times the still cells have been rebuilt (a still mesh that is shown, hidden, moved or
/// recoloured leaves its cell, which is rebuilt). Two frames with equal stamps draw the same pixels.
/// </summary>
public readonly record struct SceneStamp(int Width, int Height, ulong Content, long CellRebuilds);

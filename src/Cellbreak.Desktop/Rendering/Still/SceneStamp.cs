namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// What one frame's 3D picture is made of, small enough to compare every frame: the window's size, a hash
/// of the camera, the look, the lights, the effects and the signs, and the renderers' change count (see
/// <see cref="Batching.RendererTracker.Changes"/>), which grows whenever any mesh is shown, hidden, moved,
/// recoloured or settles. Two frames with equal stamps draw the same pixels.
/// </summary>
public readonly record struct SceneStamp(int Width, int Height, ulong Content, long Changes);

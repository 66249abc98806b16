using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>A mesh renderer's surface and baked shade, as the batches copy them into vertices.</summary>
public readonly record struct MeshLook(Surface Surface, float BaseShade, float BackShade)
{
    public static MeshLook Of(MeshRenderer renderer) => new(renderer.surface, renderer.baseShade, renderer.backShade);
}

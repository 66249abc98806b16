namespace Cellbreak.Desktop.Rendering;

/// <summary>The stages of a scene frame, in order, as reported to <see cref="SceneRenderer.Probe"/>.</summary>
public enum RenderStage
{
    /// <summary>The background cleared and the frame's meshes, lights and cells gathered.</summary>
    Prepared,
    /// <summary>The opaque meshes shaded.</summary>
    Lit,
    Shadows,
    Effects,
    Translucent,
}

namespace Cellbreak.Platform.Rendering;

/// <summary>World-wide look settings of the active scene: ambient light and fog.</summary>
public sealed class SceneLook
{
    public Color ambient = new(0.35f, 0.36f, 0.4f);
    public Color fogColor = new(0.55f, 0.6f, 0.66f);
    public float fogDensity = 0.012f;
}

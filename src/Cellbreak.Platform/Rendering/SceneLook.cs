namespace Cellbreak.Platform.Rendering;

/// <summary>World-wide look settings of the active scene: ambient light, fog and the final grade.</summary>
public sealed class SceneLook
{
    public Color ambient = new(0.35f, 0.36f, 0.4f);
    public Color fogColor = new(0.55f, 0.6f, 0.66f);
    public float fogDensity = 0.012f;

    /// <summary>The sky behind everything; fully transparent (the default) leaves the camera's own background.</summary>
    public Color sky = Color.Clear;

    /// <summary>The colour grade of the final image: each channel times <see cref="gradeGain"/> plus <see cref="gradeLift"/>.</summary>
    public Color gradeGain = Color.White;
    public Color gradeLift = Color.Black;

    /// <summary>How strongly the tone curve's S bends the image (0: straight), and how dark the corners grow (0..1).</summary>
    public float contrast;
    public float vignette;

    /// <summary>Back to the plain look: each scene sets its own, and none inherits the last one's mood.</summary>
    public void Reset()
    {
        var plain = new SceneLook();
        ambient = plain.ambient;
        fogColor = plain.fogColor;
        fogDensity = plain.fogDensity;
        sky = plain.sky;
        gradeGain = plain.gradeGain;
        gradeLift = plain.gradeLift;
        contrast = plain.contrast;
        vignette = plain.vignette;
    }
}

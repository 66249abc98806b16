using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The light of one time of day: the sun (or moon) by its pitch and heading, the sky and its fill, the fog,
/// the colour grade of the finished image, and how bright the lamps and floodlights burn against it.
/// </summary>
public sealed record MoodLight
{
    public required float SunPitch { get; init; }
    public required float SunYaw { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }
    public required Color Ambient { get; init; }
    public required Color Sky { get; init; }
    public required Color Fog { get; init; }
    public required float FogDensity { get; init; }
    public required Color GradeGain { get; init; }
    public required Color GradeLift { get; init; }
    public required float Contrast { get; init; }
    public required float Vignette { get; init; }
    public required Color LampColor { get; init; }
    public required float LampIntensity { get; init; }

    /// <summary>How far a ceiling lamp reaches: its own stretch of corridor (farther at night, when it is all there is).</summary>
    public float LampReach { get; init; } = 5.5f;
    public required Color FloodColor { get; init; }
    public required float FloodIntensity { get; init; }

    /// <summary>Lamps and floodlights lit at a time near the camera (each costs every lit pixel it reaches).</summary>
    public required int LitLights { get; init; }

    /// <summary>Puts the sky, fog and grade into a scene's look.</summary>
    public void Apply(SceneLook look)
    {
        look.ambient = Ambient;
        look.sky = Sky;
        look.fogColor = Fog;
        look.fogDensity = FogDensity;
        look.gradeGain = GradeGain;
        look.gradeLift = GradeLift;
        look.contrast = Contrast;
        look.vignette = Vignette;
    }
}

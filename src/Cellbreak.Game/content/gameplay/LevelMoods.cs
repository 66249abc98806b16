using Cellbreak.Content.Levels;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The four times of day. Morning: a low cool sun through a pale mist. Day: a warm high sun with a cool sky
/// fill. Dusk: a low orange sun, a rosy haze and the lamps coming on. Night: a faint blue moon, cold
/// floodlights on their poles, warm lamps indoors and dark corners everywhere between them.
/// </summary>
public static class LevelMoods
{
    // Morning: a low warm sun over a cool sky, a thin mist that leaves the yard readable.
    public static readonly MoodLight Morning = new()
    {
        SunPitch = 28f, SunYaw = 115f, SunColor = new Color(1f, 0.86f, 0.66f), SunIntensity = 0.95f,
        Ambient = new Color(0.34f, 0.39f, 0.5f), Sky = new Color(0.62f, 0.74f, 0.9f),
        Fog = new Color(0.78f, 0.8f, 0.84f), FogDensity = 0.011f,
        GradeGain = new Color(1.03f, 1f, 0.97f), GradeLift = new Color(0.01f, 0.01f, 0.016f), Contrast = 0.35f, Vignette = 0.28f,
        LampColor = new Color(1f, 0.9f, 0.72f), LampIntensity = 1.1f, FloodColor = new Color(0.85f, 0.9f, 1f), FloodIntensity = 0.8f,
        LitLights = 2,
    };

    // Day: a strong warm sun, shadowed sides filled by a blue sky, barely any haze.
    public static readonly MoodLight Day = new()
    {
        SunPitch = 52f, SunYaw = 30f, SunColor = new Color(1f, 0.88f, 0.68f), SunIntensity = 1.05f,
        Ambient = new Color(0.28f, 0.35f, 0.5f), Sky = new Color(0.45f, 0.64f, 0.9f),
        Fog = new Color(0.66f, 0.76f, 0.9f), FogDensity = 0.006f,
        GradeGain = new Color(1.06f, 1.01f, 0.94f), GradeLift = Color.Black, Contrast = 0.42f, Vignette = 0.3f,
        LampColor = new Color(1f, 0.9f, 0.72f), LampIntensity = 1.3f, FloodColor = new Color(0.85f, 0.9f, 1f), FloodIntensity = 0.7f,
        LitLights = 2,
    };

    // Dusk: a low orange sun that lights one side of every wall, cool violet shade on the other, a thin rosy haze.
    public static readonly MoodLight Dusk = new()
    {
        SunPitch = 16f, SunYaw = -65f, SunColor = new Color(1f, 0.62f, 0.32f), SunIntensity = 1.15f,
        Ambient = new Color(0.2f, 0.21f, 0.33f), Sky = new Color(0.72f, 0.5f, 0.5f),
        Fog = new Color(0.58f, 0.46f, 0.5f), FogDensity = 0.008f,
        GradeGain = new Color(1.05f, 0.98f, 0.94f), GradeLift = new Color(0.01f, 0.004f, 0.014f), Contrast = 0.5f, Vignette = 0.38f,
        LampColor = new Color(1f, 0.82f, 0.55f), LampIntensity = 1.6f, FloodColor = new Color(0.9f, 0.92f, 1f), FloodIntensity = 1.4f,
        LitLights = 2,
    };

    // Night: a blue moon and sky fill that show the layout from above, the floodlights' pools brighter still,
    // and the corners between them left dark. Each night level then takes its own lamps, fog and moon
    // (<see cref="NightCharacter"/>).
    public static readonly MoodLight Night = new()
    {
        SunPitch = 48f, SunYaw = 160f, SunColor = new Color(0.55f, 0.66f, 0.95f), SunIntensity = 0.5f,
        Ambient = new Color(0.24f, 0.27f, 0.38f), Sky = new Color(0.06f, 0.085f, 0.16f),
        Fog = new Color(0.06f, 0.09f, 0.15f), FogDensity = 0.014f,
        GradeGain = new Color(0.96f, 1f, 1.1f), GradeLift = new Color(0.004f, 0.012f, 0.03f), Contrast = 0.34f, Vignette = 0.45f,
        LampColor = new Color(1f, 0.84f, 0.6f), LampIntensity = 1.8f, LampReach = 5.5f, FloodColor = new Color(0.8f, 0.88f, 1f), FloodIntensity = 2.8f,
        LitLights = 2,
    };

    public static MoodLight For(LevelMood mood) => mood switch
    {
        LevelMood.Morning => Morning,
        LevelMood.Dusk => Dusk,
        LevelMood.Night => Night,
        _ => Day,
    };

    /// <summary>The light of a level: its time of day, and at night that level's own lamps, fog and moon.</summary>
    public static MoodLight For(LevelLayout layout) =>
        layout.Mood == LevelMood.Night ? NightCharacter.For(layout).Over(Night) : For(layout.Mood);
}

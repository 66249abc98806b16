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
    public static readonly MoodLight Morning = new()
    {
        SunPitch = 24f, SunYaw = 115f, SunColor = new Color(1f, 0.92f, 0.84f), SunIntensity = 0.72f,
        Ambient = new Color(0.42f, 0.45f, 0.52f), Sky = new Color(0.72f, 0.78f, 0.86f),
        Fog = new Color(0.74f, 0.78f, 0.83f), FogDensity = 0.024f,
        GradeGain = new Color(0.98f, 1f, 1.04f), GradeLift = new Color(0.012f, 0.014f, 0.02f), Contrast = 0.25f, Vignette = 0.28f,
        LampColor = new Color(1f, 0.9f, 0.72f), LampIntensity = 1.1f, FloodColor = new Color(0.85f, 0.9f, 1f), FloodIntensity = 0.8f,
        LitLights = 2,
    };

    public static readonly MoodLight Day = new()
    {
        SunPitch = 56f, SunYaw = 30f, SunColor = new Color(1f, 0.93f, 0.8f), SunIntensity = 0.85f,
        Ambient = new Color(0.34f, 0.39f, 0.5f), Sky = new Color(0.5f, 0.66f, 0.86f),
        Fog = new Color(0.62f, 0.7f, 0.8f), FogDensity = 0.011f,
        GradeGain = new Color(1.04f, 1f, 0.95f), GradeLift = Color.Black, Contrast = 0.35f, Vignette = 0.3f,
        LampColor = new Color(1f, 0.9f, 0.72f), LampIntensity = 1.3f, FloodColor = new Color(0.85f, 0.9f, 1f), FloodIntensity = 0.7f,
        LitLights = 2,
    };

    public static readonly MoodLight Dusk = new()
    {
        SunPitch = 13f, SunYaw = -65f, SunColor = new Color(1f, 0.6f, 0.34f), SunIntensity = 0.8f,
        Ambient = new Color(0.29f, 0.26f, 0.34f), Sky = new Color(0.8f, 0.53f, 0.42f),
        Fog = new Color(0.6f, 0.45f, 0.43f), FogDensity = 0.017f,
        GradeGain = new Color(1.06f, 0.97f, 0.9f), GradeLift = new Color(0.02f, 0.005f, 0.012f), Contrast = 0.4f, Vignette = 0.4f,
        LampColor = new Color(1f, 0.82f, 0.55f), LampIntensity = 1.6f, FloodColor = new Color(0.9f, 0.92f, 1f), FloodIntensity = 1.4f,
        LitLights = 2,
    };

    public static readonly MoodLight Night = new()
    {
        SunPitch = 42f, SunYaw = 160f, SunColor = new Color(0.5f, 0.6f, 0.86f), SunIntensity = 0.3f,
        Ambient = new Color(0.2f, 0.22f, 0.31f), Sky = new Color(0.04f, 0.055f, 0.1f),
        Fog = new Color(0.06f, 0.08f, 0.13f), FogDensity = 0.018f,
        GradeGain = new Color(0.96f, 1f, 1.1f), GradeLift = new Color(0f, 0.006f, 0.02f), Contrast = 0.3f, Vignette = 0.5f,
        LampColor = new Color(1f, 0.84f, 0.6f), LampIntensity = 1.8f, LampReach = 5.5f, FloodColor = new Color(0.8f, 0.88f, 1f), FloodIntensity = 2.6f,
        LitLights = 2,
    };

    public static MoodLight For(LevelMood mood) => mood switch
    {
        LevelMood.Morning => Morning,
        LevelMood.Dusk => Dusk,
        LevelMood.Night => Night,
        _ => Day,
    };
}

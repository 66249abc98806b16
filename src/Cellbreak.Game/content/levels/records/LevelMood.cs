namespace Cellbreak.Content.Levels;

/// <summary>
/// The time of day a level plays at: the sun's height and colour, the sky and fog, the colour grade, and
/// how much the lamps and floodlights matter (at night they are nearly all the light there is).
/// </summary>
public enum LevelMood
{
    /// <summary>Early light: a low cool sun, pale sky, a thin mist.</summary>
    Morning,

    /// <summary>A warm high sun with a cool sky fill.</summary>
    Day,

    /// <summary>A low orange sun and long warm light, the lamps just coming on.</summary>
    Dusk,

    /// <summary>Dark: a faint blue moon, cold floodlights on poles, warm lamps indoors, dark corners.</summary>
    Night,
}

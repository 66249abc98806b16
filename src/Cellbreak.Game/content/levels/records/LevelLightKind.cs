namespace Cellbreak.Content.Levels;

/// <summary>Lights a level places: ceiling lamps indoors, floodlights on the yards, alarm lights that flash with the alarm.</summary>
public enum LevelLightKind
{
    Lamp,
    Floodlight,
    Alarm,
}

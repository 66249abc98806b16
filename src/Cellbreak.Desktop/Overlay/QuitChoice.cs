namespace Cellbreak.Desktop.Overlay;

/// <summary>The two buttons of the host's quit dialog, left to right.</summary>
public enum QuitChoice
{
    Quit,
    Stay,
}

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>Whether <see cref="SceneHold"/> keeps a picture of the frozen scene.</summary>
public enum HoldState
{
    /// <summary>No picture kept: every frame draws the scene.</summary>
    Live,

    /// <summary>A picture of the scene as it stands is kept and shown while nothing in it changes.</summary>
    Held,
}

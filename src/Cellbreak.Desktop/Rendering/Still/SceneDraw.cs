namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>How a frame gets its 3D picture (see <see cref="SceneHold"/>).</summary>
public enum SceneDraw
{
    /// <summary>Drawn straight into the window, as in play.</summary>
    Live,

    /// <summary>Drawn into the window as in play, and its pixels kept as the held picture for the frames after it.</summary>
    Hold,

    /// <summary>The held picture shown again; the scene is not drawn.</summary>
    ShowHeld,
}

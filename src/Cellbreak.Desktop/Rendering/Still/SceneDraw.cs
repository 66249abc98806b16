namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>How a frame gets its 3D picture (see <see cref="SceneHold"/>).</summary>
public enum SceneDraw
{
    /// <summary>Drawn straight into the window, as in play.</summary>
    Live,

    /// <summary>Drawn into the held picture, which is then shown; the frames after it may show it again.</summary>
    Hold,

    /// <summary>The held picture shown again; the scene is not drawn.</summary>
    ShowHeld,
}

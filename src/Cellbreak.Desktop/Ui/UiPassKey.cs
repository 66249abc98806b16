using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// What a UI draw needs set before it (a shader, a texture, a scissor, when <paramref name="Clipped"/>):
/// draws with equal keys can share one GL draw. An unclipped key's <paramref name="Clip"/> is left default.
/// </summary>
public readonly record struct UiPassKey(UiPassShader Shader, uint Texture, bool Clipped, ScreenRect Clip)
{
    public static UiPassKey Of(UiPassShader shader, uint texture, bool clipped, ScreenRect clip) =>
        new(shader, texture, clipped, clipped ? clip : default);
}

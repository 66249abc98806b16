namespace Cellbreak.Desktop.Ui;

/// <summary>The shader a UI draw is made with: raylib's own, or the one pass of outlined texts' outlines (see <see cref="OutlinedText"/>).</summary>
public enum UiPassShader
{
    Default,
    Outline,
}

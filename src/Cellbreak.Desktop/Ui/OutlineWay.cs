namespace Cellbreak.Desktop.Ui;

/// <summary>How a text's outline is drawn: none, in the outline shader's one pass, or as eight shifted copies (too wide for the glyphs' padding).</summary>
public enum OutlineWay
{
    None,
    OnePass,
    NinePasses,
}

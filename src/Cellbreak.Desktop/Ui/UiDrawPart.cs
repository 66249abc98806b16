namespace Cellbreak.Desktop.Ui;

/// <summary>One GL-drawable piece of a UI command: an image's body or its border, a text's outline (one pass or nine) or its fill.</summary>
public enum UiDrawPart
{
    Image,
    Border,
    Outline,
    NineOutline,
    Fill,
}

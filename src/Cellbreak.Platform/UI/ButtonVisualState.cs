namespace Cellbreak.Platform.UI;

/// <summary>What a button looks like right now; the drawing tints its target graphic by it.</summary>
public enum ButtonVisualState { Normal, Highlighted, Pressed, Disabled }

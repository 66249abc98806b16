namespace Cellbreak.Platform.Minimap;

/// <summary>The window corner a minimap overlay sits in.</summary>
public enum MinimapCorner { TopLeft, TopRight, BottomLeft, BottomRight }

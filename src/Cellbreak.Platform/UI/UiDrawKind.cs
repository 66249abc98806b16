namespace Cellbreak.Platform.UI;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle: plain colour, or a sprite/texture tinted by the colour, possibly partly filled.</summary>
    Image,

    /// <summary>Text laid inside the rectangle.</summary>
    Text,
}

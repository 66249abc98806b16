namespace Cellbreak.Content.Characters;

/// <summary>Extra pieces a prisoner look can wear over the suit.</summary>
[Flags]
public enum OutfitPiece
{
    None = 0,
    Beanie = 1,
    Cap = 2,
    Bandana = 4,
    Vest = 8,
    Shades = 16,
    Belt = 32,
    Stripes = 64,
}

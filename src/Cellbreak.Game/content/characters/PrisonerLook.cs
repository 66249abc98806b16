using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Characters;

/// <summary>The colours and outfit pieces of one look of the prisoner (the skins of the skin shop).</summary>
public readonly record struct PrisonerLook(Color Suit, Color Sleeves, Color Trousers, Color Shoes, Color Hair, Color Trim, OutfitPiece Pieces)
{
    /// <summary>The orange jumpsuit every prisoner starts in.</summary>
    public static PrisonerLook Default => new(CharacterPalette.PrisonerOrange, CharacterPalette.PrisonerOrangeShade,
        CharacterPalette.PrisonerOrange, CharacterPalette.Shoe, CharacterPalette.Hair, CharacterPalette.Shoe, OutfitPiece.None);
}

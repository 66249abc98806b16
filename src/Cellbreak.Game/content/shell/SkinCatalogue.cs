using Cellbreak.Content.Characters;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Shell.State;

namespace Cellbreak.Content.Shell;

/// <summary>
/// The skins of the skin shop: names in both languages, prices, and the prisoner look each one is. The skin
/// in use ("CurrentCorvelSkinNum") is the look the player wears in the levels.
/// </summary>
public static class SkinCatalogue
{
    public readonly record struct Skin(int Id, string NameCh, string NameEn, int Price, PrisonerLook Look);

    private static readonly Color Black = new(0.1f, 0.1f, 0.11f);

    public static readonly Skin[] All =
    {
        new(0, "橙色囚服", "Orange Jumpsuit", 0, PrisonerLook.Default),
        new(1, "条纹老手", "Striped Veteran", 800,
            new PrisonerLook(new Color(0.92f, 0.92f, 0.88f), new Color(0.85f, 0.85f, 0.8f), new Color(0.92f, 0.92f, 0.88f), Black,
                new Color(0.35f, 0.3f, 0.25f), new Color(0.12f, 0.12f, 0.14f), OutfitPiece.Stripes | OutfitPiece.Beanie)),
        new(2, "洗衣房工", "Laundry Crew", 1200,
            // Teal, not the guards' blue: the player must never read as a guard at a glance.
            new PrisonerLook(new Color(0.2f, 0.62f, 0.58f), new Color(0.17f, 0.54f, 0.5f), new Color(0.55f, 0.58f, 0.6f), Black,
                CharacterPalette.Hair, new Color(0.93f, 0.82f, 0.3f), OutfitPiece.Cap | OutfitPiece.Belt)),
        new(3, "院子之王", "Yard King", 2000,
            new PrisonerLook(new Color(0.25f, 0.5f, 0.28f), new Color(0.22f, 0.44f, 0.25f), new Color(0.18f, 0.32f, 0.2f), new Color(0.4f, 0.25f, 0.12f),
                new Color(0.55f, 0.3f, 0.12f), new Color(0.8f, 0.15f, 0.15f), OutfitPiece.Bandana | OutfitPiece.Vest)),
        new(4, "夜行者", "Night Runner", 3500,
            new PrisonerLook(new Color(0.16f, 0.16f, 0.2f), new Color(0.13f, 0.13f, 0.16f), new Color(0.1f, 0.1f, 0.12f), Black,
                Black, new Color(0.35f, 0.35f, 0.42f), OutfitPiece.Beanie | OutfitPiece.Shades | OutfitPiece.Belt)),
        new(5, "金色传说", "Golden Legend", 6000,
            new PrisonerLook(new Color(0.95f, 0.75f, 0.2f), new Color(0.88f, 0.66f, 0.15f), new Color(0.95f, 0.75f, 0.2f), new Color(0.95f, 0.95f, 0.95f),
                new Color(0.95f, 0.9f, 0.75f), new Color(0.98f, 0.98f, 0.98f), OutfitPiece.Shades | OutfitPiece.Stripes)),
    };

    public static Skin Get(int id) => id >= 0 && id < All.Length ? All[id] : All[0];

    /// <summary>The look of the skin in use; the default look for a missing or unknown skin.</summary>
    public static PrisonerLook Worn(World world) => Get(world.Prefs.GetInt(ShellKeys.CurrentSkin, 0)).Look;
}

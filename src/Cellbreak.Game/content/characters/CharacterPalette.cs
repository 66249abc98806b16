/*
 * Holds the fixed colours that CharacterModels, PrisonerLook and WeaponModels hand to ModelParts,
 * each as red, green and blue fractions. Fields are shared between parts, so editing one recolours
 * them together: Leather, for example, paints the guard's belt, cap peak and shoes.
 */
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Characters;

/// <summary>The colours of the characters: an orange-suited prisoner, blue-uniformed guards, a dark brown dog.</summary>
public static class CharacterPalette
{
    public static readonly Color PrisonerOrange = new(0.95f, 0.48f, 0.12f);
    /// <summary>
    /// Sleeve colour of the default look, a little darker than the suit so the arms stand out
    /// against the torso.
    /// </summary>
    public static readonly Color PrisonerOrangeShade = new(0.86f, 0.41f, 0.09f);
    public static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    public static readonly Color Hair = new(0.14f, 0.1f, 0.07f);
    /// <summary>
    /// Also fills the default look's trim, which shows nowhere because that look has no outfit
    /// pieces.
    /// </summary>
    public static readonly Color Shoe = new(0.13f, 0.12f, 0.12f);

    public static readonly Color GuardShirt = new(0.18f, 0.33f, 0.66f);
    public static readonly Color GuardTrousers = new(0.1f, 0.14f, 0.3f);
    public static readonly Color GuardCap = new(0.09f, 0.13f, 0.3f);
    public static readonly Color Leather = new(0.06f, 0.06f, 0.07f);

    public static readonly Color DogCoat = new(0.3f, 0.25f, 0.2f);
    public static readonly Color DogLegs = new(0.22f, 0.18f, 0.15f);
    public static readonly Color DogMuzzle = new(0.46f, 0.38f, 0.29f);
    public static readonly Color DogEars = new(0.17f, 0.14f, 0.12f);

    public static readonly Color GunMetal = new(0.1f, 0.1f, 0.11f);
    public static readonly Color RifleBody = new(0.2f, 0.19f, 0.17f);
    public static readonly Color Rod = new(0.12f, 0.12f, 0.13f);
}

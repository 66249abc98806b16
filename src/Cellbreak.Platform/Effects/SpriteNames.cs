using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Effects;

/// <summary>
/// The names of the effect sprites (particles, billboards, minimap markers). Each is a small white shape made
/// by the desktop at start-up and tinted by the colour of whatever draws it. A name may carry a tint of its
/// own after a dot, "circle.red" or "camera.blue", so two sprites of one shape can differ in colour (a
/// marker flashing red and blue swaps only its sprite). An unknown shape draws as a circle, an unknown tint as white.
/// </summary>
public static class SpriteNames
{
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Arrow = "arrow";
    public const string Exclamation = "exclamation";
    public const string Skull = "skull";
    public const string Cross = "cross";
    public const string Key = "key";
    public const string Dot = "dot";
    public const string Square = "square";
    public const string Diamond = "diamond";
    public const string Camera = "camera";

    private static readonly string[] AllShapes = [Circle, Ring, Arrow, Exclamation, Skull, Cross, Key, Dot, Square, Diamond, Camera];

    /// <summary>Every shape, in the order the desktop lays them out.</summary>
    public static IReadOnlyList<string> Shapes => AllShapes;

    /// <summary>The place of a shape name in <see cref="Shapes"/>, or -1.</summary>
    public static int IndexOf(ReadOnlySpan<char> shape)
    {
        for (int i = 0; i < AllShapes.Length; i++)
            if (shape.SequenceEqual(AllShapes[i])) return i;
        return -1;
    }

    /// <summary>A shape with one of the named tints: "red", "blue", "green", "yellow", "orange", "white", "grey", "purple", "cyan".</summary>
    public static string Tinted(string shape, string tint) => shape + "." + tint;

    /// <summary>
    /// Splits a sprite name into its shape and tint (white when it has none). False when the shape or the
    /// tint is not one of ours: an unknown shape gives the circle, an unknown tint white.
    /// </summary>
    public static bool TryParse(string? name, out string shape, out Color tint)
    {
        shape = Circle;
        tint = Color.White;
        if (string.IsNullOrEmpty(name)) return false;
        int dot = name.IndexOf('.');
        int index = IndexOf(dot < 0 ? name : name.AsSpan(0, dot));
        if (index < 0) return false;
        shape = AllShapes[index];
        if (dot < 0) return true;
        if (TintOf(name.AsSpan(dot + 1)) is not Color named) return false;
        tint = named;
        return true;
    }

    private static Color? TintOf(ReadOnlySpan<char> tint) => tint switch
    {
        "red" => new Color(0.95f, 0.2f, 0.16f),
        "blue" => new Color(0.2f, 0.45f, 1f),
        "green" => new Color(0.25f, 0.85f, 0.35f),
        "yellow" => new Color(1f, 0.88f, 0.2f),
        "orange" => new Color(1f, 0.55f, 0.12f),
        "white" => Color.White,
        "grey" => new Color(0.6f, 0.62f, 0.66f),
        "purple" => new Color(0.7f, 0.35f, 0.95f),
        "cyan" => new Color(0.2f, 0.9f, 0.95f),
        _ => null,
    };
}

namespace Cellbreak.Content.Levels;

/// <summary>
/// One of the level files' enums by its member name: the name as written, else in another case, with spaces
/// around it trimmed; a list of names ("Bars, Fence") or a number is no member. Shared by the game's level
/// reader and its converter for the serializer, so both take the same names.
/// </summary>
public static class LevelEnumNames<TEnum> where TEnum : struct, Enum
{
    // The generic overloads are the framework's generics over the game's enums: compiled at run time.
#pragma warning disable CA2263
    private static readonly string[] Names = Enum.GetNames(typeof(TEnum));
    private static readonly TEnum[] Values = (TEnum[])Enum.GetValues(typeof(TEnum));
#pragma warning restore CA2263

    /// <summary>The members' names in order, for messages.</summary>
    public static IReadOnlyList<string> All => Names;

    public static bool TryParse(string? text, out TEnum value)
    {
        string name = (text ?? "").Trim();
        for (int i = 0; i < Names.Length; i++)
        {
            if (!string.Equals(Names[i], name, StringComparison.Ordinal)) continue;
            value = Values[i];
            return true;
        }
        for (int i = 0; i < Names.Length; i++)
        {
            if (!string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase)) continue;
            value = Values[i];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The name of a member (the first with that value), or null when it is none.</summary>
    public static string? NameOf(TEnum value)
    {
        for (int i = 0; i < Values.Length; i++)
            if (EqualityComparer<TEnum>.Default.Equals(Values[i], value)) return Names[i];
        return null;
    }
}

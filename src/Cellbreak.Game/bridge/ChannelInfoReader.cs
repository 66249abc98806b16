using System.Text.Json;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge;

/// <summary>
/// Reads a channel-information reply into the receiver's channel fields, key by key in a fixed order. An
/// absent key stores its default; a channel or platform that is not a name of its enumeration, or a value of
/// the wrong type, stops the reading at that key (the keys before it keep their new values, the rest their
/// old ones).
/// </summary>
internal static class ChannelInfoReader
{
    /// <summary>Reads <paramref name="info"/>; null when every key was read, else the key it stopped at.</summary>
    public static string? Read(JsonElement info, ClientIdeMessage into, int maxSafeSize)
    {
        if (!ReadEnum(info, "channelName", ChannelObj.Channel.Null, out ChannelObj.Channel channel)) return "channelName";
        into.initChannel = channel;
        if (!ReadString(info, "mail", out string mail)) return "mail";
        into.mail = mail;
        if (!ReadBool(info, "moreGames", out bool moreGames)) return "moreGames";
        into.moreGames = moreGames;
        if (!ReadBool(info, "ysclBtn", out bool ysclBtn)) return "ysclBtn";
        into.ysclBtn = ysclBtn;
        if (!ReadBool(info, "showMail", out bool showMail)) return "showMail";
        into.showMail = showMail;
        if (!ReadBool(info, "showAdIcon", out bool showAdIcon)) return "showAdIcon";
        into.showAdIcon = showAdIcon;
        if (!ReadBool(info, "showExit", out bool showExit)) return "showExit";
        into.showExit = showExit;
        if (!ReadBool(info, "showLogout", out bool showLogout)) return "showLogout";
        into.showLogout = showLogout;
        if (!ReadEnum(info, "platform", ChannelObj.Platform.Null, out ChannelObj.Platform platform)) return "platform";
        into.platform = platform;
        if (!ReadBool(info, "showSideCard", out bool showSideCard)) return "showSideCard";
        into.showSideCard = showSideCard;
        if (!ReadInt(info, "safeSize", out int safeSize)) return "safeSize";
        // An inset beyond a quarter of the screen would leave no room for the panels.
        into.safeSize = Math.Clamp(safeSize, 0, Math.Max(0, maxSafeSize));
        return null;
    }

    private static bool Has(JsonElement info, string key) => info.TryGetProperty(key, out _);

    private static bool ReadString(JsonElement info, string key, out string value)
    {
        value = "";
        return !Has(info, key) || JsonReader.TryGetString(info, key, out value);
    }

    private static bool ReadBool(JsonElement info, string key, out bool value)
    {
        value = false;
        return !Has(info, key) || JsonReader.TryGetBool(info, key, out value);
    }

    private static bool ReadInt(JsonElement info, string key, out int value)
    {
        value = 0;
        return !Has(info, key) || JsonReader.TryGetInt(info, key, out value);
    }

    // By name only: Enum.TryParse would also take "7" or "oppo, vivo".
    private static bool ReadEnum<T>(JsonElement info, string key, T absent, out T value) where T : struct, Enum
    {
        value = absent;
        if (!Has(info, key)) return true;
        if (!JsonReader.TryGetString(info, key, out string name)) return false;
        foreach (T candidate in Enum.GetValues<T>())
        {
            if (!string.Equals(candidate.ToString(), name, StringComparison.Ordinal)) continue;
            value = candidate;
            return true;
        }
        return false;
    }
}

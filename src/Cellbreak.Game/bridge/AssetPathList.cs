/*
 * Turns the text passed to callAbPath into a list, trying a JSON array first and then splitting at
 * commas; blank text gives an empty list, not null.
 */
using System.Text.Json;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge;

/// <summary>The asset paths of a host reply: a JSON array of texts, or a comma-separated list.</summary>
internal static class AssetPathList
{
    public static List<string> Parse(string? text)
    {
        var paths = new List<string>();
        if (string.IsNullOrWhiteSpace(text)) return paths;
        if (JsonReader.TryParse(text, out var root, out _) && root.ValueKind == JsonValueKind.Array)
        {
            // Kept texts are not trimmed here: ["a ", 3, ""] gives only "a ".
            foreach (var item in root.EnumerateArray())
                if (item.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(item.GetString())) paths.Add(item.GetString()!);
            return paths;
        }
        // JSON other than an array also lands here.
        foreach (string part in text.Split(','))
        {
            string path = part.Trim();
            if (path.Length > 0) paths.Add(path);
        }
        return paths;
    }
}

using System.Text;
using System.Text.Json;

namespace Cellbreak.Content.Levels;

/// <summary>Reads one level file and checks it; never throws for a bad file, it says what is wrong instead.</summary>
public static class LevelFileReader
{
    /// <summary>Level files are a few tens of kilobytes; anything this big is not one.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How many errors a failure reason lists before it stops.</summary>
    private const int ReasonErrorLimit = 5;

    public static LevelFileResult Read(string path)
    {
        string json;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return LevelFileResult.Failure("the file is missing");
            if (info.Length > MaxFileBytes) return LevelFileResult.Failure($"the file is larger than {MaxFileBytes / (1024 * 1024)} MB");
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LevelFileResult.Failure("the file cannot be read: " + e.Message);
        }
        return Parse(json);
    }

    public static LevelFileResult Parse(string json)
    {
        Level_Design? level;
        try
        {
            level = LevelRecordReader.Read(Encoding.UTF8.GetBytes(json));
        }
        catch (JsonException e)
        {
            return LevelFileResult.Failure(Describe(e));
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return LevelFileResult.Failure("bad JSON: " + e.Message);
        }
        if (level == null) return LevelFileResult.Failure("the file holds null instead of a level");

        LevelCheck check;
        try
        {
            check = LevelValidator.Validate(level);
        }
        catch (Exception e) when (e is ArithmeticException or IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            return LevelFileResult.Failure("the level could not be checked: " + e.Message);
        }
        if (!check.IsValid) return LevelFileResult.Failure(Reason(check.Errors), check.Warnings);
        return LevelFileResult.Success(level, check.Warnings);
    }

    /// <summary>A refusal of the reader as one line: "bad JSON at $.Layout.Walls[3] (line 40): ...".</summary>
    internal static string Describe(JsonException e)
    {
        // The serializer's own messages give the place; ours (a bad position) and a missing property get it here.
        if (e.Message.Contains("LineNumber", StringComparison.Ordinal)) return "bad JSON: " + e.Message;
        string path = e.Path is { Length: > 0 } p && p != "$" ? " at " + p : "";
        string line = e.LineNumber is long number ? $" (line {number + 1})" : "";
        return $"bad JSON{path}{line}: {e.Message}";
    }

    private static string Reason(IReadOnlyList<string> errors)
    {
        int shown = Math.Min(errors.Count, ReasonErrorLimit);
        string reason = string.Join("; ", errors.Take(shown));
        if (errors.Count > shown) reason += $"; and {errors.Count - shown} more";
        return reason;
    }
}

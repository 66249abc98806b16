using System.Globalization;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Reads a plain, well-formed command line (known options, each once, as "--name value", every value
/// passing its check) without System.CommandLine, whose own start costs a good part of a launch. Anything
/// else (help, a bad value, an unknown word, "--name=value", a response file, a repeated option) is
/// declined, and <see cref="DesktopCommandLine"/> reads it, with its help text and error messages; both
/// give the same options for a line this one takes (a test holds them to that).
/// </summary>
public static class PlainCommandLine
{
    /// <summary>True with the options when the line is plain; false when the full parser must read it.</summary>
    public static bool TryRead(string[] args, out LaunchOptions options)
    {
        options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (!seen.Add(name)) return false;
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--dev":
                    options = options with { Development = true };
                    continue;
            }
            if (i + 1 >= args.Length) return false;
            string value = args[++i];
            if (value.Length == 0 || value[0] == '@') return false;
            bool dashed = value[0] == '-';
            switch (name)
            {
                case "--scene" when !dashed && !string.IsNullOrWhiteSpace(value):
                    options = options with { Scene = value };
                    break;
                case "--level" when PositiveNumber(value) is int level:
                    options = options with { Level = level };
                    break;
                case "--frames" when PositiveNumber(value) is int frames:
                    options = options with { Frames = frames };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--lang" when value is "zh" or "en":
                    options = options with { Language = value };
                    break;
                case "--data-dir" when !dashed:
                    options = options with { DataDir = value };
                    break;
                case "--screenshot" when !dashed && DesktopCommandLine.ScreenshotProblem(value) == null:
                    options = options with { ScreenshotFile = value };
                    break;
                case "--window" when WindowSize.TryParse(value, out var size):
                    options = options with { Window = size };
                    break;
                default:
                    return false;
            }
        }
        // The one check across options; its message is the full parser's.
        return !(options.Headless && options.ScreenshotFile != null);
    }

    private static int? PositiveNumber(string token) => PlainDigits.TryParse(token, out int n) && n >= 1 ? n : null;
}

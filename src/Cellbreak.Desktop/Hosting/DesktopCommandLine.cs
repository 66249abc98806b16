/*
 * Defines the program's options and turns a parse result into LaunchOptions. The constructor
 * attaches parsers and validators to the option fields, then gathers the options under Root, which
 * the caller parses with. Bad input is reported by adding an error to the result, not by throwing,
 * so the caller must look at the errors before calling ToOptions. The option fields serve as the
 * keys by which ToOptions reads the values back.
 */
using System.CommandLine;

namespace Cellbreak.Desktop.Hosting;

/// <summary>The command line: every option with its help text and checks.</summary>
public sealed class DesktopCommandLine
{
    public readonly Option<string?> Scene = new("--scene")
    {
        Description = "Start in this scene (\"Showcase\", \"Gameplay\", \"MainMenu\", ...)",
        HelpName = "NAME",
    };

    /// <summary>
    /// Nullable, as are the other number options, so that an option left out (null) can be told
    /// from a number given.
    /// </summary>
    public readonly Option<int?> Level = new("--level")
    {
        Description = "Play level N: stores it as the chosen level and opens \"Gameplay\" unless --scene says otherwise",
        HelpName = "N",
    };

    public readonly Option<string?> Language = new("--lang")
    {
        Description = "Show Chinese (zh) or English (en) whatever the system language",
        HelpName = "zh|en",
    };

    public readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Keep the save and the log in DIR (default: $CELLBREAK_DATA, else the user's data folder)",
        HelpName = "DIR",
    };

    public readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Draw the frames given by --frames (default " + LaunchOptions.DefaultScreenshotFrames + "), write a PNG to FILE and exit",
        HelpName = "FILE",
    };

    public readonly Option<int?> Frames = new("--frames")
    {
        Description = "Run N frames, then exit (the screenshot is taken after the last)",
        HelpName = "N",
    };

    public readonly Option<int?> Seed = new("--seed")
    {
        Description = "Start the game's random source from N (drops, codes, guard choices): the same seed and input replay the same",
        HelpName = "N",
    };

    public readonly Option<WindowSize?> Window = new("--window")
    {
        Description = "Open the window at W×H pixels (for example 1920x1080) instead of 1280x720",
        HelpName = "WxH",
    };

    public readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run the game loop without a window (no display needed)",
    };

    /// <summary>
    /// A plain flag: left out, it reads as false, so it needs no null.
    /// </summary>
    public readonly Option<bool> Development = new("--dev")
    {
        Description = "Development aids: the store-clearing key, a frame timing summary in the log at exit",
    };

    /// <summary>
    /// Wires the checks in two layers: those on one option sit on that option, and the one that
    /// compares two options sits on the root command.
    /// </summary>
    public DesktopCommandLine()
    {
        Language.AcceptOnlyFromAmong("zh", "en");
        // Validators read the raw token: asking a validator for a value that failed to convert throws.
        Level.CustomParser = result => PositiveNumber(result, "--level");
        Frames.CustomParser = result => PositiveNumber(result, "--frames");
        Seed.CustomParser = WholeNumber;
        Window.CustomParser = ParseWindow;
        // Catches a name that is present but blank, such as --scene " ". With no token the pattern
        // does not match and nothing is added here.
        Scene.Validators.Add(result =>
        {
            if (Token(result) is string scene && string.IsNullOrWhiteSpace(scene)) result.AddError("--scene needs a scene name.");
        });
        Screenshot.Validators.Add(result =>
        {
            if (Token(result) is string file && ScreenshotProblem(file) is string problem) result.AddError(problem);
        });
        // An option has to be listed here to be recognised; a new one also needs its line in
        // ToOptions.
        Root = new RootCommand("Cellbreak: a 3D stealth-action prison escape.")
        {
            Scene, Level, Language, DataDir, Screenshot, Frames, Seed, Window, Headless, Development,
        };
        // Sits on the root because it needs both values: either option is fine by itself, but a
        // screenshot is taken from a window.
        Root.Validators.Add(result =>
        {
            if (result.GetValue(Headless) && result.GetValue(Screenshot) != null)
                result.AddError("--screenshot needs a window; leave out --headless.");
        });
    }

    public RootCommand Root { get; }

    /// <summary>What is wrong with a --screenshot file name, or null when it can be written.</summary>
    public static string? ScreenshotProblem(string file)
    {
        // Checks run from general to specific and the first failure is returned. They look at the
        // text alone and do not touch the disk: "shot.PNG" passes, "shot.jpg" does not.
        if (string.IsNullOrWhiteSpace(file)) return "--screenshot needs a file name.";
        if (file.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return "--screenshot: not a usable file name.";
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "--screenshot writes a PNG: give a file name ending in .png.";
        return null;
    }

    /// <summary>
    /// The first raw token, or null when the option came without one, which lets validators skip it
    /// with a type pattern.
    /// </summary>
    private static string? Token(System.CommandLine.Parsing.OptionResult result) =>
        result.Tokens.Count > 0 ? result.Tokens[0].Value : null;

    /// <summary>
    /// Shared by --level and --frames; the name is passed in for the message. The null returned on
    /// failure always comes with an error, which sets it apart from an option left out.
    /// </summary>
    private static int? PositiveNumber(System.CommandLine.Parsing.ArgumentResult result, string name)
    {
        string token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None takes digits only, so "-3", "+5" and " 5" fail. "0" parses but fails
        // the range test, and a number above 2147483647 fails to parse instead of wrapping.
        if (int.TryParse(token, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
        result.AddError(name + " needs a whole number of 1 or more (got \"" + token + "\").");
        return null;
    }

    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult result)
    {
        string token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Allows a sign, unlike PositiveNumber, so "-5" and "0" are good seeds; spaces and
        // decimals still fail.
        if (int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)) return n;
        result.AddError("--seed needs a whole number (got \"" + token + "\").");
        return null;
    }

    private static WindowSize? ParseWindow(System.CommandLine.Parsing.ArgumentResult result)
    {
        string token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // WindowSize does the parsing; the message takes its limits from WindowSize too, so the
        // text follows when they change.
        if (WindowSize.TryParse(token, out var size)) return size;
        result.AddError("--window needs a size such as 1920x1080, from " + WindowSize.Min.Width + "x" + WindowSize.Min.Height
            + " to " + WindowSize.Max.Width + "x" + WindowSize.Max.Height + " (got \"" + token + "\").");
        return null;
    }

    /// <summary>The checked options; only for a result without errors (a value that failed to convert throws).</summary>
    public LaunchOptions ToOptions(ParseResult result) => new()
    {
        Scene = result.GetValue(Scene),
        Level = result.GetValue(Level),
        Language = result.GetValue(Language),
        DataDir = result.GetValue(DataDir),
        ScreenshotFile = result.GetValue(Screenshot),
        Frames = result.GetValue(Frames),
        Seed = result.GetValue(Seed),
        Window = result.GetValue(Window),
        Headless = result.GetValue(Headless),
        Development = result.GetValue(Development),
    };
}

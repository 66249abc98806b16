namespace Cellbreak.Desktop.Hosting;

/// <summary>What the command line asked for, already checked.</summary>
public sealed record LaunchOptions
{
    /// <summary>The first scene; null lets the host choose ("Gameplay" with a level, else the default scene).</summary>
    public string? Scene { get; init; }

    /// <summary>The level to play (stored as the chosen level), or null.</summary>
    public int? Level { get; init; }

    /// <summary>"zh" or "en" to override the system language, or null to detect it.</summary>
    public string? Language { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Where to write the screenshot (as given: absolute or relative to the working folder).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Frames to run (screenshot and headless runs); null means until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>The seed of the world's random source, or null for the game's default seed.</summary>
    public int? Seed { get; init; }

    /// <summary>The window's size at start, or null for 1280×720.</summary>
    public WindowSize? Window { get; init; }

    public bool Headless { get; init; }
    public bool Development { get; init; }

    /// <summary>Frames drawn before a screenshot when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// The scene opened when neither --scene nor --level is given: build index 0, the game's own start
    /// (the privacy step, the loading screen, then the main menu).
    /// </summary>
    public const string DefaultScene = "Privacy";

    public string FirstScene => Scene ?? (Level != null ? "Gameplay" : DefaultScene);
}

/*
 * Runs argument lists through DesktopCommandLine and checks either the errors its parser reports
 * or the LaunchOptions built from the result. Parse hands back the raw result for lines that
 * should fail, while Options insists on a clean parse before it converts. The later tests pass the
 * chosen first scene to GameSession.CheckSceneName, which gives null for a registered name and a
 * message otherwise. The class belongs to the Game statics collection, so it does not run
 * alongside other tests.
 */
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

[Collection("Game statics")]
public class DesktopCommandLineTests
{
    private static System.CommandLine.ParseResult Parse(params string[] args) => new DesktopCommandLine().Root.Parse(args);

    private static LaunchOptions Options(params string[] args)
    {
        // One instance both parses and converts, because System.CommandLine looks a value up by
        // the option object that was declared for it.
        var commandLine = new DesktopCommandLine();
        var result = commandLine.Root.Parse(args);
        Assert.Empty(result.Errors);
        return commandLine.ToOptions(result);
    }

    /// <summary>
    /// Range and combination matter as well as type: 99999999999 does not fit an int, and
    /// --headless clashes with --screenshot though each is accepted without the other.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--lang", "fr")]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--scene")]
    [InlineData("--seed", "x")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--window", "1920")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "-1280x720")]
    public void Bad_options_are_errors_not_exceptions(params string[] args) => Assert.NotEmpty(Parse(args).Errors);

    [Fact]
    public void Every_option_reaches_the_launch_options()
    {
        var options = Options("--scene", "Showcase", "--level", "4", "--lang", "zh", "--data-dir", "/tmp/x",
            "--screenshot", "out/a.png", "--frames", "12", "--dev");
        // The comparison is by value over the whole object, so an option that also disturbed a
        // property not set here would fail too.
        Assert.Equal(new LaunchOptions
        {
            Scene = "Showcase", Level = 4, Language = "zh", DataDir = "/tmp/x", ScreenshotFile = "out/a.png", Frames = 12, Development = true,
        }, options);
    }

    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("2560X1440", 2560, 1440)]
    public void The_window_size_is_read_as_width_by_height(string text, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), Options("--window", text).Window);

    /// <summary>
    /// -42 begins with a dash yet must be read as the value of --seed, and a missing option gives
    /// null rather than 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--seed", "-42" }, -42)]
    [InlineData(new[] { "--seed", "7", "--level", "6" }, 7)]
    public void The_seed_is_taken_as_given_and_absent_without_the_option(string[] args, int? seed) =>
        Assert.Equal(seed, Options(args).Seed);

    [Theory]
    [InlineData(new string[0], "Privacy")]
    [InlineData(new[] { "--level", "3" }, "Gameplay")]
    [InlineData(new[] { "--level", "3", "--scene", "Level3" }, "Level3")]
    [InlineData(new[] { "--scene", "MainMenu" }, "MainMenu")]
    public void The_first_scene_follows_scene_then_level_then_the_default(string[] args, string scene) =>
        Assert.Equal(scene, Options(args).FirstScene);

    [Theory]
    [InlineData("")]
    [InlineData("--level 3")]
    public void The_scenes_the_host_picks_without_scene_are_registered(string commandLine)
    {
        // Dropping empty entries turns the empty case into no arguments; a plain split would pass
        // one empty argument.
        var options = Options(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(options.Scene); // the launcher checks only a name given with --scene
        Assert.Null(GameSession.CheckSceneName(options.FirstScene));
    }

    [Fact]
    public void An_unknown_scene_names_the_registered_ones()
    {
        Assert.Null(GameSession.CheckSceneName("Showcase"));
        string? problem = GameSession.CheckSceneName("Nowhere");
        Assert.NotNull(problem);
        Assert.Contains("Nowhere", problem);
        Assert.Contains("Gameplay", problem);
    }
}

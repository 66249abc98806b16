/*
 * Checks which folder DataFolder.Resolve picks: the option first, then CELLBREAK_DATA, then
 * APPDATA on Windows, or elsewhere XDG_DATA_HOME and last HOME. An empty option or CELLBREAK_DATA
 * counts as unset, and a relative XDG_DATA_HOME is passed over. Every value is turned into a path
 * below a temporary folder, so the created folders go there.
 */
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

public class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees a folder made by
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Environment values name sub-folders of the temp folder; "-" means unset, "rel" a relative path.
    [Theory]
    [InlineData("opt", "env", "xdg", "home", "appdata", false, "opt")]
    [InlineData("", "env", "xdg", "home", "appdata", false, "env")]
    [InlineData(null, "env", "xdg", "home", "appdata", true, "env")]
    [InlineData(null, "-", "xdg", "home", "appdata", false, "xdg/cellbreak")]
    [InlineData(null, "", "xdg", "home", "appdata", false, "xdg/cellbreak")]
    [InlineData(null, "-", "-", "home", "appdata", false, "home/.local/share/cellbreak")]
    [InlineData(null, "-", "rel", "home", "appdata", false, "home/.local/share/cellbreak")]
    [InlineData(null, "-", "xdg", "home", "appdata", true, "appdata/Cellbreak")]
    public void The_data_folder_is_chosen_in_order_and_created(
        string? option, string env, string xdg, string home, string appData, bool onWindows, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            ["CELLBREAK_DATA"] = Value(env),
            ["XDG_DATA_HOME"] = xdg == "rel" ? "relative/data" : Value(xdg),
            ["HOME"] = Value(home),
            ["APPDATA"] = Value(appData),
        };

        // Variables come from the dictionary and the platform from a flag, so the Windows row runs
        // on any system.
        string folder = DataFolder.Resolve(Value(option), name => vars.GetValueOrDefault(name), onWindows);

        Assert.Equal(Path.Combine(_folder.Path, expected.Replace('/', Path.DirectorySeparatorChar)), folder);
        Assert.True(Directory.Exists(folder));
    }

    private string? Value(string? name) => name switch
    {
        null => null,
        "-" => null,
        "" => "",
        _ => Path.Combine(_folder.Path, name),
    };
}

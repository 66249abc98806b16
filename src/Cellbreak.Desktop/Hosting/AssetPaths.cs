namespace Cellbreak.Desktop.Hosting;

/// <summary>Finds the game's data files: assets/ beside the executable (where the build copies them).</summary>
public static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string UiFont => Path.Combine(Root, "fonts", "cellbreak-ui.ttf");

    /// <summary>The icon subset of Font Awesome Free (solid).</summary>
    public static string IconFont => Path.Combine(Root, "fonts", "cellbreak-icons.otf");
}

using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The level catalogue of a running game, read once from assets/levels beside the program (where the build
/// copies the level files, for the desktop and for tests alike) and kept among the world's resources.
/// </summary>
public static class LevelCatalogueCache
{
    public const string ResourcePath = "Levels/Catalogue";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static LevelCatalogue Of(World world)
    {
        var cached = world.Resources.Load<LevelCatalogue>(ResourcePath);
        if (cached != null) return cached;
        var catalogue = LevelCatalogue.Load(Folder, world.Log);
        world.Resources.RegisterAsset(ResourcePath, catalogue);
        return catalogue;
    }
}

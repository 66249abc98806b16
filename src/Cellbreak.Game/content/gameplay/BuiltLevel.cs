using Cellbreak.Platform.Core;
using Cellbreak.Progress;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The level number the gameplay scene built last, kept among the world's resources. It differs from the
/// stored "Level" when the chosen level did not load and level 1 plays in its place: the choice stays
/// stored (a mended level file plays again), while the mission controller reads the level actually built.
/// </summary>
public sealed class BuiltLevel
{
    public const string ResourcePath = "Levels/Built";

    private BuiltLevel(int number) => Number = number;

    public int Number { get; }

    public static void Record(World world, int number) => world.Resources.RegisterAsset(ResourcePath, new BuiltLevel(number));

    /// <summary>The level built last, or the stored "Level" when no gameplay scene recorded one.</summary>
    public static int Of(World world) =>
        world.Resources.Load<BuiltLevel>(ResourcePath)?.Number ?? world.Prefs.GetInt(PrefKeys.Level, 0);
}

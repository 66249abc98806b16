using Cellbreak.Platform.Core;
using Cellbreak.Progress;

namespace Cellbreak.Content;

/// <summary>
/// The scenes "Level1" … "Level9": each stores its number as the chosen level (the key "Level" and the progress
/// singleton's <c>SelectedLevel</c>) and goes on to "Gameplay", which builds that level in the next frame.
/// </summary>
public static class LevelScene
{
    public const string Prefix = "Level";
    public const int Count = 9;

    public static string NameOf(int level) => Prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Action<World> For(int level) => world =>
    {
        world.Prefs.SetInt(PrefKeys.Level, level);
        GameController.Instance.SelectedLevel = level;
        world.Scenes.LoadScene(GameplayScene.Name);
    };
}

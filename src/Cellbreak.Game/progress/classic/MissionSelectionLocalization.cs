using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The "MissionSelection" scene's language and navigation: when created it takes the stored language, so the
/// scene is built in it; its buttons name the menu scene to go to.
/// </summary>
public sealed class MissionSelectionLocalization : Behaviour
{
    protected override void Awake() => ClassicNavigation.ApplyStoredLanguage(World);

    /// <summary>"MissionSelection", "MainMenu" or "LevelSelection" loads that scene; other values do nothing.</summary>
    public void MissionSelectionFunction(string value) => ClassicNavigation.LoadMenuScene(World, value);
}

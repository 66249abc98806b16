using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The "LevelSelection" scene's language and navigation: it takes the stored language before its first frame
/// (already when it wakes, so the level list, which writes its title when enabled, is in it too); its buttons
/// name the menu scene to go to.
/// </summary>
public sealed class LevelSelectionLocalization : Behaviour
{
    protected override void Awake() => ClassicNavigation.ApplyStoredLanguage(World);

    protected override void Start() => ClassicNavigation.ApplyStoredLanguage(World);

    /// <summary>"MissionSelection", "MainMenu" or "LevelSelection" loads that scene; other values do nothing.</summary>
    public void LevelSelectionFunction(string value) => ClassicNavigation.LoadMenuScene(World, value);
}

namespace Cellbreak.Desktop.Tests;

/// <summary>
/// Tests that set or reset the game's class-wide state (the display language, registering the game) run one
/// after another, so none sees another's language.
/// </summary>
[CollectionDefinition("Game statics", DisableParallelization = true)]
public class GameStaticsCollection
{
}

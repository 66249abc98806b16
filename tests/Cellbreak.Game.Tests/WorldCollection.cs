namespace Cellbreak.Game.Tests;

/// <summary>Tests that use a world share the game's class-wide state, so they run one after another.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public class WorldCollection
{
}

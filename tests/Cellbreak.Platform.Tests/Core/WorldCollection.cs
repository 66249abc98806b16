namespace Cellbreak.Platform.Tests.Core;

/// <summary>Tests that use a world share class-wide state, so they run one after another.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public class WorldCollection
{
}

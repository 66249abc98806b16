namespace Cellbreak.Content.Levels;

/// <summary>catalogue.json: the level files in play order; entry i is level i + 1.</summary>
public sealed class CatalogueFile
{
    public required IReadOnlyList<string> Levels { get; init; }
}

using System.Text.Json.Serialization;

namespace Cellbreak.Content.Levels;

/// <summary>
/// The level files' types described at compile time, so the first level read does not build the
/// serializer's picture of them by reflection (that took most of the game's start-up). Only the metadata
/// comes from here; <see cref="LevelJson.Options"/> still decides how a file is read.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Level_Design))]
[JsonSerializable(typeof(CatalogueFile))]
public sealed partial class LevelJsonContext : JsonSerializerContext;

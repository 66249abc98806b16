using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cellbreak.Content.Levels;

/// <summary>
/// The serializer settings of level files. Property names are the C# names exactly (no naming policy,
/// case-sensitive), enums are their member names as text, positions are [x, y, z] arrays. Unknown
/// properties, missing required ones and nulls where a value is needed are errors, so a typo in a level
/// file is reported instead of silently dropped. Comments and trailing commas are allowed for hand editing.
/// </summary>
public static class LevelJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.Strict,
            MaxDepth = 16,
            WriteIndented = true,
            TypeInfoResolver = LevelJsonContext.Default,
        };
        options.Converters.Add(new Vector3ArrayConverter());
        // The level's enums by converters of the game's own (compiled ahead); the framework's for any other.
        options.Converters.Add(new LevelEnumConverter<CameraSweep>());
        options.Converters.Add(new LevelEnumConverter<Enemy_Move_Points.AT>());
        options.Converters.Add(new LevelEnumConverter<FloorSurface>());
        options.Converters.Add(new LevelEnumConverter<LevelLightKind>());
        options.Converters.Add(new LevelEnumConverter<LevelMood>());
        options.Converters.Add(new LevelEnumConverter<PrisonerPose>());
        options.Converters.Add(new LevelEnumConverter<PropKind>());
        options.Converters.Add(new LevelEnumConverter<WallKind>());
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.MakeReadOnly();
        return options;
    }
}

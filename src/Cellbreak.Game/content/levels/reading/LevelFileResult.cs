namespace Cellbreak.Content.Levels;

/// <summary>The outcome of reading one level file: the level, or why it did not load; warnings either way.</summary>
public sealed class LevelFileResult
{
    private LevelFileResult(Level_Design? level, string? error, IReadOnlyList<string> warnings)
    {
        Level = level;
        Error = error;
        Warnings = warnings;
    }

    public Level_Design? Level { get; }
    public string? Error { get; }
    public IReadOnlyList<string> Warnings { get; }
    public bool Loaded => Level != null;

    public static LevelFileResult Success(Level_Design level, IReadOnlyList<string> warnings) => new(level, null, warnings);
    public static LevelFileResult Failure(string error) => new(null, error, []);
    public static LevelFileResult Failure(string error, IReadOnlyList<string> warnings) => new(null, error, warnings);
}

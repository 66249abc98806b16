namespace Cellbreak.Content.Levels;

/// <summary>A level slot whose file did not load: which level, which file, and why.</summary>
public sealed record LevelFileProblem(int Level, string FileName, string Reason);

namespace Cellbreak.Content.Levels;

/// <summary>What checking a level found: errors make it unplayable, warnings are worth a log line.</summary>
public sealed class LevelCheck
{
    private readonly List<string> _errors = new();
    private readonly List<string> _warnings = new();

    public IReadOnlyList<string> Errors => _errors;
    public IReadOnlyList<string> Warnings => _warnings;
    public bool IsValid => _errors.Count == 0;

    public void Error(string message) => _errors.Add(message);
    public void Warning(string message) => _warnings.Add(message);
}

namespace Cellbreak.Platform.Storage;

/// <summary>What loading the store's files produced.</summary>
internal sealed class PrefsLoadResult
{
    public PrefsLoadResult(Dictionary<string, PrefValue> values, PrefsMessage? problem, bool needsSave)
    {
        Values = values;
        Problem = problem;
        NeedsSave = needsSave;
    }

    public Dictionary<string, PrefValue> Values { get; }

    /// <summary>A message for the player when the saved data was not found intact; null when all is well.</summary>
    public PrefsMessage? Problem { get; }

    /// <summary>True when the values came from the backup, so the current file should be written again.</summary>
    public bool NeedsSave { get; }
}

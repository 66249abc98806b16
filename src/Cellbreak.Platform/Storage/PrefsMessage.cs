namespace Cellbreak.Platform.Storage;

/// <summary>A message about the saved data for the player, in English and in Chinese (the host shows one).</summary>
public readonly record struct PrefsMessage(string English, string Chinese)
{
    /// <summary>This message followed by the next sentence.</summary>
    public PrefsMessage Then(PrefsMessage next) => new(English + " " + next.English, Chinese + next.Chinese);

    /// <summary>The text for the display language: Chinese when <paramref name="chinese"/>, else English.</summary>
    public string In(bool chinese) => chinese ? Chinese : English;
}

namespace Cellbreak.Bridge.Remote;

/// <summary>
/// Where the remote documents live. The desktop fills it from its host settings; an address left empty means
/// the component that needs it does nothing beyond one log line.
/// </summary>
public interface IRemoteAddresses
{
    /// <summary>The advertisement settings document, or null.</summary>
    string? AdSettingsUrl { get; }

    /// <summary>The more-games feed, or null.</summary>
    string? MoreGamesUrl { get; }
}

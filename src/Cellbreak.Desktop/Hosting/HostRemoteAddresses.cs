using Cellbreak.Bridge.Remote;
using Cellbreak.Platform.Hosting.StandIn;

namespace Cellbreak.Desktop.Hosting;

/// <summary>The remote addresses of the host settings ("adSettingsUrl", "moreGamesUrl" of host.json); empty means none.</summary>
public sealed class HostRemoteAddresses : IRemoteAddresses
{
    private readonly HostSettings _settings;

    public HostRemoteAddresses(HostSettings settings) => _settings = settings;

    public string? AdSettingsUrl => _settings.AdSettingsUrl;

    public string? MoreGamesUrl => _settings.MoreGamesUrl;
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Remote;

/// <summary>The world's remote addresses: none until the host gives a source.</summary>
public sealed class RemoteAddresses : WorldSystem, IRemoteAddresses
{
    /// <summary>The host's settings; null leaves every address unset.</summary>
    public IRemoteAddresses? Source { get; set; }

    public static RemoteAddresses Of(World world) => world.GetSystem<RemoteAddresses>() ?? world.AddSystem(new RemoteAddresses());

    public string? AdSettingsUrl => Blank(Source?.AdSettingsUrl);

    public string? MoreGamesUrl => Blank(Source?.MoreGamesUrl);

    private static string? Blank(string? url) => string.IsNullOrWhiteSpace(url) ? null : url.Trim();
}

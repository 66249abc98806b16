using Cellbreak.Bridge;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Bridge;

/// <summary>
/// A headless game with the channel layer's stand-in answering as the shipped host.json says (with the
/// given keys over it), or with a silent host that only records calls and answers nothing, so a test can
/// post the host's replies itself.
/// </summary>
internal sealed class BridgeStage : IDisposable
{
    public const string ShippedSettings = "assets/host.json";

    public BridgeStage(string? settingsOverride = null, bool silent = false, PrefsStore? store = null, string scene = "Store")
    {
        Host = new HeadlessHost(store ?? PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var settings = HostSettings.Load(Path.Combine(AppContext.BaseDirectory, ShippedSettings), null, Host.World.Log);
        if (settingsOverride != null) settings = settings.With(settingsOverride, Host.World.Log);
        StandIn = HostStandIn.Install(Host.World, settings);
        ShellChannel.Install();
        if (silent) Host.World.App.HostActivity = Silent;
        if (scene.Length > 0) Host.LoadScene(scene);
        // The consent scene makes the receiver itself (and its creation asks the channel about consent).
        if (scene != "Privacy") ClientIdeMessage.Receiver();
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public HostStandIn StandIn { get; }
    public RecordingHost Silent { get; } = new();
    public ClientIdeMessage Receiver => ClientIdeMessage.Receiver();

    /// <summary>Posts a host reply to the receiver and lets it arrive.</summary>
    public void Reply(string handler, string text)
    {
        Host.PostHostReply(ClientIdeMessage.ObjectName, handler, text);
        Host.Step();
    }

    public bool Logged(string fragment) => Host.World.Log.Contains(fragment);

    public void Dispose() => Host.Dispose();
}

/// <summary>A host activity that answers nothing and keeps every call.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<HostCall> Calls { get; } = new();

    public void Call(string method, string argument) => Calls.Add(new HostCall(method, argument));

    public HostCall Last => Calls[^1];
}

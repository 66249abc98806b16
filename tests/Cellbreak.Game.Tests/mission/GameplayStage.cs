using Cellbreak.Bridge;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>
/// The real "Gameplay" scene of a shipped level, loaded and set up (its first frame has run). Unless a test says
/// otherwise it is a level played after the tutorial, and its level hint (which holds the level) has been closed.
/// </summary>
internal static class GameplayStage
{
    /// <param name="channel">Host settings (host.json keys) of a channel layer's stand-in to install; null: no channel layer.</param>
    public static HeadlessHost Load(int? level, string systemLanguage = "English", Action<PrefsStore>? prefs = null, bool pastHint = true, string? channel = null)
    {
        var store = PrefsStore.InMemory();
        if (level is int n) store.SetInt("Level", n);
        store.SetInt(PrefKeys.TutorialShown, 1);
        prefs?.Invoke(store);
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.App.SystemLanguage = systemLanguage;
        if (channel != null)
        {
            HostStandIn.Install(host.World, HostSettings.FromJson(channel, host.World.Log));
            ShellChannel.Install();
        }
        host.LoadScene("Gameplay");
        if (channel != null) ClientIdeMessage.Receiver();
        host.Step();
        if (pastHint) PassHint(host);
        return host;
    }

    /// <summary>Waits for the level hint to open (a second into play) and closes it.</summary>
    public static void PassHint(HeadlessHost host)
    {
        var tip = Game_Controller.Instance?.TIP;
        if (tip == null || !host.StepUntil(() => tip.ActiveSelf, 120)) return;
        host.Step(); // the hint's set-up holds the level
        tip.GetComponent<Hint_Controller>()?.Close();
    }

    public static Game_Controller Controller => Game_Controller.Instance ?? throw new InvalidOperationException("no mission controller");

    public static LevelCatalogue Catalogue(HeadlessHost host) => LevelCatalogueCache.Of(host.World);
}

using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Mission;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>The real "Gameplay" scene of a shipped level, loaded and set up (its first frame has run).</summary>
internal static class GameplayStage
{
    public static HeadlessHost Load(int? level, string systemLanguage = "English", Action<PrefsStore>? prefs = null)
    {
        var store = PrefsStore.InMemory();
        if (level is int n) store.SetInt("Level", n);
        prefs?.Invoke(store);
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.App.SystemLanguage = systemLanguage;
        host.LoadScene("Gameplay");
        host.Step();
        return host;
    }

    public static Game_Controller Controller => Game_Controller.Instance ?? throw new InvalidOperationException("no mission controller");

    public static LevelCatalogue Catalogue(HeadlessHost host) => LevelCatalogueCache.Of(host.World);
}

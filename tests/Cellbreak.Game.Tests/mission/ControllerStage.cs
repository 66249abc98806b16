using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>
/// The mission controller alone with a catalogue of one entry made in code, the guard template, a bare "Player"
/// object and the few views the set-up touches; nothing has started yet (call <see cref="Start"/>).
/// </summary>
internal sealed class ControllerStage : IDisposable
{
    public ControllerStage(Level_Design design, Action<PrefsStore>? prefs = null, Action<World>? before = null)
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Level", 1);
        prefs?.Invoke(store);
        Host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        Design = design;
        var world = Host.World;
        world.Build(() =>
        {
            before?.Invoke(world);
            GuardTemplate.Register(world);
            var root = world.CreateObject("Gameplay");
            Points = LevelPointsBuilder.Build(root, design);
            Player = world.CreateObject("Player");
            Controller = world.CreateObject("Game_Controller").AddComponent<Game_Controller>();
            Controller.Levels = [design];
            Controller.Points = Points;
            Controller.Lock_Scene_Changer = world.CreateObject("Lock_Scene_Changer");
            Controller.T_E = world.CreateObject("T_E").AddComponent<UiLabel>();
            Controller.GameUI_Texts = [Label(world, "Kills"), Label(world, "Level"), Label(world, "Health"), Label(world, "Clock")];
            Controller.TIP = Hidden(world, "TIP");
            Controller.TouchArea = Hidden(world, "TouchArea");
            Controller.WC_Btn = Hidden(world, "WC_Btn");
        });
    }

    public HeadlessHost Host { get; }
    public Level_Design Design { get; }
    public LevelPoints Points { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public Game_Controller Controller { get; private set; } = null!;

    /// <summary>Runs the set-up (the first frame) and the guards' own set-up (the second).</summary>
    public ControllerStage Start()
    {
        Host.Step(2);
        return this;
    }

    /// <summary>The guards, in spawn order.</summary>
    public List<Enemy_Behaviour> Guards()
    {
        var guards = new List<Enemy_Behaviour>();
        Host.World.FindAll(guards);
        return guards;
    }

    public void Dispose() => Host.Dispose();

    private static UiLabel Label(World world, string name) => world.CreateObject(name).AddComponent<UiLabel>();

    private static SceneObject Hidden(World world, string name)
    {
        var o = world.CreateObject(name);
        o.SetActive(false);
        return o;
    }
}

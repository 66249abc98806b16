using Cellbreak.Game.Tests.Mission;
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Mission.Tutorial;

/// <summary>Level 1 on a store where the tutorial is (or is not) finished, with the tutorial's parts at hand.</summary>
internal sealed class TutorialStage : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly PrefsStore Store;

    public TutorialStage(bool finished, string systemLanguage = "English", Action<PrefsStore>? prefs = null)
    {
        Host = GameplayStage.Load(1, systemLanguage, s =>
        {
            s.SetInt(PrefKeys.TutorialShown, finished ? 1 : 0);
            prefs?.Invoke(s);
        }, pastHint: false);
        Store = Host.World.Prefs;
    }

    /// <summary>The program started again on the same store (the same data folder).</summary>
    public TutorialStage(PrefsStore store)
    {
        Store = store;
        Host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        Host.LoadScene("Gameplay");
        Host.Step();
    }

    public World World => Host.World;
    public Game_Controller Controller => GameplayStage.Controller;
    public Cellbreak.Mission.Tutorial.Tutorial Tour => World.FindFirst<Cellbreak.Mission.Tutorial.Tutorial>()!;
    public MainTutorial Guide => Controller.Tutorial_Panel!.GetComponent<MainTutorial>()!;
    public SceneObject Hint => Controller.TIP!;
    public SceneObject TipPanel => Tour.Tip!;
    public float TimeScale => World.Time.timeScale;

    public SceneObject Panel(int n) => Tour.Tutorial_Panel!.FindChild("Panel" + n)!;

    /// <summary>The next buttons of the tour's five pages, then the 2.5 s to the tip panel.</summary>
    public void ThroughTheTour()
    {
        for (int i = 1; i <= 5; i++) Panel(i).GetComponent<Tutorial_Controller>()!.Next();
        Host.StepSeconds(Cellbreak.Mission.Tutorial.Tutorial.StartDelay + 0.05f);
    }

    /// <summary>The tour, the tip's start button and the start panel: the level runs.</summary>
    public void IntoPlay()
    {
        ThroughTheTour();
        TipPanel.FindChild("Start")!.GetComponent<Tips>()!.StartGamePlay();
        Host.Step();
        Guide.Start_Game();
        Host.Step();
    }

    /// <summary>The cell's lock picked (its five tumblers counted): the player is moved out of the cell.</summary>
    public void OutOfTheCell()
    {
        var pick = Controller.F_Lock!.GetComponent<Cellbreak.Puzzles.Moving_Pin>()!;
        pick.gameObject.Parent!.Parent!.SetActive(true);
        Host.Step();
        for (int i = 0; i < 5; i++) pick.KeyCount();
        Host.StepSeconds(2f);
    }

    public void Dispose() => Host.Dispose();
}

using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

/// <summary>The game from its first scene in a headless host, with key presses held long enough to count.</summary>
internal sealed class ShellStage : IDisposable
{
    public ShellStage(PrefsStore? store = null)
    {
        if (store == null)
        {
            store = PrefsStore.InMemory();
            // A player past the tutorial: its tour and guidance are tested on their own.
            store.SetInt("Tutorial_Shown", 1);
        }
        Store = store;
        Host = new HeadlessHost(Store, new ManualClock(), CellbreakGame.Register);
        // A stand-in level scene for the result panels' restart (the real gameplay is tested elsewhere).
        Host.World.Scenes.Register("TestLevel", _ => { });
    }

    public HeadlessHost Host { get; }
    public PrefsStore Store { get; }
    public string Scene => Host.World.Scenes.ActiveSceneName;
    public float TimeScale => Host.World.Time.timeScale;

    /// <summary>From the privacy step to the main menu.</summary>
    public void ToMainMenu()
    {
        Host.LoadScene("Privacy");
        Assert.True(Host.StepUntil(() => UIManager.GetPanel<Cellbreak.Shell.Panels.MainPanel>()?.IsInitialised == true, 300));
    }

    public void Press(Key key)
    {
        Host.HoldKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step(2);
    }

    public void Press(GamepadButton button)
    {
        Host.HoldButton(button);
        Host.Step();
        Host.ReleaseButton(button);
        Host.Step(2);
    }

    /// <summary>Lets pop-ins, hides and loading bars finish.</summary>
    public void Settle(float seconds = 1.5f) => Host.StepSeconds(seconds);

    public UiFocusManager Focus => UiSystem.Of(Host.World).Focus;

    public void Dispose() => Host.Dispose();
}

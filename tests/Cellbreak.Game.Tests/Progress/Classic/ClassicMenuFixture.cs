using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;

namespace Cellbreak.Game.Tests.Progress.Classic;

/// <summary>The "ClassicMenu" scene in a headless host, with helpers to press buttons and keys.</summary>
internal sealed class ClassicMenuFixture : IDisposable
{
    public ClassicMenuFixture(Action<PrefsStore>? before = null, ManualClock? clock = null)
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Tutorial_Shown", 1); // levels started from here are played after the tutorial
        before?.Invoke(store);
        Clock = clock ?? new ManualClock();
        Host = new HeadlessHost(store, Clock, CellbreakGame.Register);
        Host.ClockFollowsFrames = false;
        Host.LoadScene("ClassicMenu");
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public World World => Host.World;
    public PrefsStore Prefs => World.Prefs;
    public UIScreensHandler Screens => Host.FindFirst<UIScreensHandler>()!;
    public ClassicScreen Screen => Screens.Screen;

    public void Dispose() => Host.Dispose();

    /// <summary>Clicks the active button of that name (anywhere in the scene).</summary>
    public void Press(string name)
    {
        var found = new List<UiButton>();
        World.FindAll(found);
        foreach (var button in found)
        {
            if (button.Object.Name != name || !button.isActiveAndEnabled) continue;
            button.Click();
            Host.Step();
            return;
        }
        throw new InvalidOperationException("no active button " + name);
    }

    public void Back()
    {
        Host.TapKey(Key.Escape);
        Host.Step();
    }

    public bool Shown(string name)
    {
        var found = World.Find(name);
        return found != null && found.ActiveInHierarchy;
    }

    /// <summary>Closes the pop-ups a fresh start opens (the first-time gift and the daily bonus).</summary>
    public void CloseStartPopups()
    {
        Host.StepSeconds(3f);
        while (Shown("FirstTimeGift") || Shown("DailyBonus")) Back();
    }
}

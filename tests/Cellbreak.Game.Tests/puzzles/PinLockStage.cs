/*
 * Builds the pin-lock view by itself in a headless host, so that tests can place the tumblers and
 * time their taps exactly. The constructor prepares the preferences, builds and shows the view and
 * steps one frame; tests then use TapAt and read the state through Pick, Pin and View. The stage
 * owns its host, so disposing the stage ends both.
 */
using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Content.Puzzles;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Puzzles;

namespace Cellbreak.Game.Tests.Puzzles;

/// <summary>The pin-lock view alone, shown, with tumblers where a case wants them (no level, no controller).</summary>
internal sealed class PinLockStage : IDisposable
{
    public PinLockStage(float[] tumblerXs, bool tutorialDone = true)
    {
        var store = PrefsStore.InMemory();
        // Stored before the host and the view exist, so the setting is in place when they are
        // built.
        store.SetInt("Tutorial_Shown", tutorialDone ? 1 : 0);
        Host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        var tumblers = new Vector3[tumblerXs.Length];
        // Only X varies; all tumblers share one height and depth.
        for (int i = 0; i < tumblers.Length; i++) tumblers[i] = new Vector3(tumblerXs[i], -0.2f, -60f);
        var view = new PinLockView { Root = new Vector3(4.35f, 0f, -60f), Pick = new Vector3(1.7f, -0.9f, -60f), Bolt = new Vector3(7.6f, -0.2f, -60f), Tumblers = tumblers };
        Host.World.Build(() =>
        {
            Pick = PinLockBuilder.Build(Host.World, view);
            // The view's root is two levels above the pick and is activated here so that the pick
            // runs.
            Pick.gameObject.Parent!.Parent!.SetActive(true);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Moving_Pin Pick { get; private set; } = null!;
    public SceneObject View => Pick.gameObject.Parent!.Parent!;
    /// <summary>
    /// The index starts at zero but the names start at one: Pin(0) finds "Pin 1".
    /// </summary>
    public SceneObject Pin(int i) => View.FindChild("Pins")!.FindChild("Pin " + (i + 1))!;

    /// <summary>Steps until the resting pick passes <paramref name="x"/>, then taps Space; returns after the rise and fall.</summary>
    public void TapAt(float x)
    {
        // Lock_chk is needed as well as the position, since a tap during a rise is ignored. The
        // pick must come within 0.03 of x in 600 frames, or the test fails here rather than at a
        // later check.
        Assert.True(Host.StepUntil(() => Pick.Lock_chk && MathF.Abs(Pick.gameObject.Position.X - x) < 0.03f, 600), $"the pick never came to {x}");
        Host.TapKey(Platform.Input.Key.Space);
        Host.StepSeconds(0.6f);
    }

    public void Dispose() => Host.Dispose();
}

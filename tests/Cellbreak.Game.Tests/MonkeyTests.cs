using System.Numerics;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;
using Cellbreak.Progress;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Game.Tests;

/// <summary>
/// A monkey at the controls: from the privacy step on, a few thousand frames of random key taps and holds,
/// clicks, sticks and gamepad buttons, with hops between the menu and levels, the pause panel and the win and
/// lose panels (the development keys) visited on the way. Any exception out of a frame, or any line the game
/// logs about a failure, fails it. The seed is fixed, so a failure replays.
/// </summary>
[Collection("World")]
public class MonkeyTests
{
    private const int Seed = 20261225;
    private const int Frames = 4000;

    private static readonly Key[] Keys =
    {
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space, Key.Escape, Key.Tab, Key.Backspace,
        Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.C, Key.Z, Key.F, Key.V, Key.R,
        Key.Digit0, Key.Digit1, Key.Digit5, Key.Digit9, Key.LeftShift, Key.F1, Key.F9, Key.F10, Key.F12,
    };

    private static readonly (string Scene, int Level, bool? Lose)[] Acts =
    {
        ("Privacy", 0, null), ("Gameplay", 1, null), ("Gameplay", 15, false), ("Gameplay", 7, true), ("MainMenu", 0, null),
    };

    private static readonly string[] Scenes = { "Privacy", "MainMenu", "Gameplay", "Gameplay" };

    [Fact]
    public void Random_input_across_the_menus_a_level_and_its_panels_never_throws_or_logs_a_failure()
    {
        var store = PrefsStore.InMemory();
        using var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.App.DevelopmentBuild = true; // F12 / Shift+F12 reach the win and lose panels
        var failures = new List<string>();
        host.World.Log.AddSink(line =>
        {
            if (IsFailure(line)) failures.Add(line);
        });
        var random = new Random(Seed);
        host.World.SetSeed(Seed);

        int frame = 0;
        var visited = new HashSet<string>();
        // Five acts: the menu flow from its start, then three levels (one left to the monkey, one it wins,
        // one it loses), then the main menu again; random hops may take it anywhere between.
        for (int act = 0; act < Acts.Length; act++)
        {
            var (scene, level, result) = Acts[act];
            if (level > 0) store.SetInt(PrefKeys.Level, level);
            // The first level meets the tutorial's tour and panels; the later ones are played past it, as the
            // monkey seldom finds the tip's start button and the tour holds the level (no pause) until then.
            if (act >= 2) store.SetInt(PrefKeys.TutorialShown, 1);
            host.LoadScene(scene);
            if (act >= 2 && scene == "Gameplay") frame += PauseOnce(host, visited);
            int end = frame + Frames / Acts.Length;
            bool resultDone = false;
            while (frame < end)
            {
                // The act's own result comes first: the level's first outcome is the one that counts, so a random
                // win on the way would take the place of the loss.
                if (!resultDone && result != null)
                {
                    frame += Result(host, lose: result.Value, visited);
                    resultDone = true;
                }
                frame += random.Next(100) switch
                {
                    < 30 => TapKey(host, random),
                    < 45 => HoldKey(host, random),
                    < 60 => Click(host, random),
                    < 72 => Sticks(host, random),
                    < 84 => TapButton(host, random),
                    < 86 => Result(host, lose: random.Next(2) == 0, visited),
                    < 88 => Hop(host, random, store),
                    _ => Idle(host, random),
                };
                visited.Add(host.World.Scenes.ActiveSceneName);
                if (UIManager.GetPanel<PausePanel>() != null) visited.Add("pause");
                if (UIManager.GetPanel<WinPanel>() != null) visited.Add("win");
                if (UIManager.GetPanel<LostPanel>() != null) visited.Add("lose");
                Assert.True(failures.Count == 0, "frame " + frame + ": " + string.Join("\n", failures));
            }
        }
        // The run went where it was meant to go: the menu flow, a level, and its pause and result panels.
        foreach (var place in new[] { "MainMenu", "Gameplay", "pause", "win", "lose" }) Assert.Contains(place, visited);
    }

    private static bool IsFailure(string line) =>
        line.Contains("Exception", StringComparison.Ordinal) || line.Contains("failed:", StringComparison.Ordinal)
        || line.Contains("failure", StringComparison.OrdinalIgnoreCase);

    private static int TapKey(HeadlessHost host, Random random)
    {
        var key = Keys[random.Next(Keys.Length)];
        host.HoldKey(key);
        host.Step();
        host.ReleaseKey(key);
        int idle = 1 + random.Next(6);
        host.Step(idle);
        return 1 + idle;
    }

    private static int HoldKey(HeadlessHost host, Random random)
    {
        var key = Keys[random.Next(4)];
        var other = random.Next(2) == 0 ? Key.W : Key.LeftShift;
        int frames = 10 + random.Next(60);
        host.HoldKey(key);
        host.HoldKey(other);
        host.Step(frames);
        host.ReleaseKey(key);
        host.ReleaseKey(other);
        return frames;
    }

    private static int Click(HeadlessHost host, Random random)
    {
        var at = new Vector2(random.Next(1280), random.Next(720));
        bool right = random.Next(4) == 0;
        host.SetPointer(at, leftHeld: !right, rightHeld: right);
        host.Step();
        if (right) host.SetPointer(at + new Vector2(random.Next(-80, 80), random.Next(-40, 40)), leftHeld: false, rightHeld: true);
        host.Step();
        host.SetPointer(at, leftHeld: false);
        host.Step(2);
        return 4;
    }

    private static int Sticks(HeadlessHost host, Random random)
    {
        host.SetLeftStick(new Vector2(Signed(random), Signed(random)));
        host.SetRightStick(new Vector2(Signed(random), Signed(random)));
        int frames = 5 + random.Next(40);
        host.Step(frames);
        host.SetLeftStick(Vector2.Zero);
        host.SetRightStick(Vector2.Zero);
        return frames;
    }

    private static int TapButton(HeadlessHost host, Random random)
    {
        var button = (GamepadButton)random.Next((int)GamepadButton.Count);
        host.HoldButton(button);
        host.Step();
        host.ReleaseButton(button);
        host.Step(2);
        return 3;
    }

    // F12 wins and Shift+F12 loses a level being played (open panels, say the settings the monkey opened in
    // the menu before a hop, are closed first with Esc, as the keys need); the result panels then take the
    // monkey's input.
    private static int Result(HeadlessHost host, bool lose, HashSet<string> visited)
    {
        int frames = 0;
        for (int i = 0; i < 3 && (UIManager.GetPanel<PausePanel>() != null || UIManager.GetPanel<SettingPanel>() != null || UIManager.GetPanel<MsgPanel1>() != null); i++)
        {
            host.TapKey(Key.Escape);
            host.Step(30);
            frames += 32;
        }
        if (lose) host.HoldKey(Key.LeftShift);
        host.HoldKey(Key.F12);
        host.Step();
        host.ReleaseKey(Key.F12);
        host.ReleaseKey(Key.LeftShift);
        // In a level the keys run its own outcome: 2 s to the lose panel, the 8 s completion to the win panel.
        int wait = UIManager.GetPanel<WinPanel>() != null || UIManager.GetPanel<LostPanel>() != null ? 30 : lose ? 130 : 490;
        host.Step(wait);
        if (UIManager.GetPanel<WinPanel>() != null) visited.Add("win");
        if (UIManager.GetPanel<LostPanel>() != null) visited.Add("lose");
        return frames + 1 + wait;
    }

    // A level past its tutorial: its hint closed, Esc pauses and Esc resumes.
    private static int PauseOnce(HeadlessHost host, HashSet<string> visited)
    {
        host.Step(90);
        var tip = Cellbreak.Mission.Game_Controller.Instance?.TIP;
        if (tip is { ActiveSelf: true }) tip.GetComponent<Cellbreak.Mission.Tutorial.Hint_Controller>()?.Close();
        host.Step();
        host.TapKey(Key.Escape);
        host.Step(5);
        if (UIManager.GetPanel<PausePanel>() != null) visited.Add("pause");
        host.TapKey(Key.Escape);
        host.Step(30);
        return 128;
    }

    private static int Hop(HeadlessHost host, Random random, PrefsStore store)
    {
        string scene = Scenes[random.Next(Scenes.Length)];
        if (scene == "Gameplay") store.SetInt(PrefKeys.Level, 1 + random.Next(15));
        host.LoadScene(scene);
        host.Step(5);
        return 5;
    }

    private static int Idle(HeadlessHost host, Random random)
    {
        int frames = 5 + random.Next(60);
        host.Step(frames);
        return frames;
    }

    private static float Signed(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}

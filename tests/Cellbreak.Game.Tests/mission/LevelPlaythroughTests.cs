using System.Numerics;
using Cellbreak.Content.Puzzles;
using Cellbreak.Game.Tests.Puzzles;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>
/// Level 1 played to the win through the public host with input only, as a player does: the test reads what the
/// scene shows (where things stand, what the labels say) and answers with the stick and the keys; it sets no
/// field. Every link of the chain is asserted where it happens, so a broken one names itself.
/// </summary>
[Collection("World")]
public class LevelPlaythroughTests
{
    private static HeadlessHost Start()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Level", 1);
        store.SetInt("TA", 1); // the touch-area card was seen before
        store.SetInt("Tutorial_Shown", 1); // and the tutorial played through
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.App.SystemLanguage = "English";
        host.LoadScene("Gameplay");
        host.Step();
        return host;
    }

    /// <summary>
    /// Steers the stick (walking, unheard) along the walkable way to <paramref name="target"/>, relative to the
    /// main camera's view as a player steering by the screen does, until <paramref name="arrived"/> holds.
    /// </summary>
    private static bool WalkUntil(HeadlessHost host, Func<Vector3> target, Func<bool> arrived, float seconds = 30f)
    {
        var player = host.Find("Player")!;
        var corners = new List<Vector3>();
        var finder = new PathFinder();
        for (int frame = 0; frame < seconds * 60; frame += 2)
        {
            if (arrived())
            {
                host.SetLeftStick(Vector2.Zero);
                return true;
            }
            Vector3 goal = target();
            var grid = NavigationSystem.Of(host.World).Grid;
            Vector3 next = goal;
            if (grid != null && finder.FindPath(grid, player.Position, goal, corners))
                foreach (var c in corners)
                {
                    var d = c - player.Position;
                    d.Y = 0f;
                    if (d.Length() > 0.25f) { next = c; break; }
                }
            var to = next - player.Position;
            to.Y = 0f;
            var cam = host.Find("Main Camera")!;
            float relative = (Rotations.YawOf(to) - Rotations.YawOf(cam.Forward)) * MathF.PI / 180f;
            host.SetLeftStick(new Vector2(MathF.Sin(relative), MathF.Cos(relative)) * 0.45f);
            host.Step(2);
        }
        host.SetLeftStick(Vector2.Zero);
        return arrived();
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static EnemyCommonBehaviour? NearestLivingGuard(HeadlessHost host, SceneObject player)
    {
        var guards = new List<EnemyCommonBehaviour>();
        host.World.FindAll(guards);
        EnemyCommonBehaviour? best = null;
        float nearest = float.MaxValue;
        foreach (var g in guards)
        {
            if (g.IsDead || !g.gameObject.ActiveInHierarchy) continue;
            var path = new List<Vector3>();
            float d = Flat(g.gameObject.Position, player.Position);
            if (d < nearest) (best, nearest) = (g, d);
        }
        return best;
    }

    /// <summary>Walks up to guards and punches (Space held through the swing) until <paramref name="done"/> holds.</summary>
    private static bool FightUntil(HeadlessHost host, Func<bool> done, float seconds = 120f)
    {
        var player = host.Find("Player")!;
        float until = (float)host.World.Time.time + seconds;
        while (!done())
        {
            if (host.World.Time.time > until || GameplayStage.Controller.Phase != Game_Controller.LevelPhase.Fight) return false;
            var guard = NearestLivingGuard(host, player);
            if (guard == null) return done();
            var g = guard.gameObject;
            if (!WalkUntil(host, () => g.Position, () => guard.IsDead || Flat(g.Position, player.Position) < 0.75f, 10f)) continue;
            host.HoldKey(Key.Space);
            host.StepSeconds(0.7f);
            host.ReleaseKey(Key.Space);
            host.StepSeconds(0.1f);
        }
        return true;
    }

    private static string Text(HeadlessHost host, SceneObject line, string label) =>
        line.FindDescendant(label)!.GetComponent<UiLabel>()!.text;

    [Fact]
    public void Level_1_is_won_from_the_cell_with_the_stick_the_lock_taps_punches_the_code_read_off_a_note_and_the_key()
    {
        using var host = Start();
        var c = GameplayStage.Controller;
        var player = host.Find("Player")!;

        // 0. the level hint, a second in, holds the level until it is closed
        Assert.True(host.StepUntil(() => c.TIP!.ActiveSelf, 120), "the level hint never opened");
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Equal(1f, host.World.Time.timeScale);

        // 1. to the glowing spot at the cell door: the pin lock opens
        var door = host.Find("Lock_D")!;
        Assert.True(WalkUntil(host, () => door.Position, () => host.Find(PinLockBuilder.RootName) != null, 10f), "the pin lock never opened at the cell door");

        // 2. the pin lock against its clock, tapped with Space under each pin
        float lockTime = c.LockTime;
        Assert.True(PuzzleInput.PickLock(host), "the pin lock did not open");
        Assert.Equal(Game_Controller.LevelPhase.Fight, c.Phase);
        Assert.True(c.LockTime < lockTime, "the lock clock did not run while the lock was picked");
        host.StepSeconds(1.5f); // the door swings open and the controls come back

        // 3. the guards of the yard, until the notes with the codes appear
        var notes = c.Passcode_imgs;
        Assert.True(FightUntil(host, () => notes.All(n => n.ActiveInHierarchy)), $"the codes never appeared (kills {c.EnemyKilled}, health {c.GameUI_Texts[2].text})");

        // 4. each note walked up to lists its code on the HUD
        var codes = new List<string>();
        for (int i = 0; i < notes.Length; i++)
        {
            var note = notes[i];
            string lineName = "Code line " + (i + 1);
            Assert.True(WalkUntil(host, () => note.Position, () => host.Find(lineName) != null), "note " + (i + 1) + " was never read");
            string code = Text(host, host.Find(lineName)!, "Passcode " + (i + 3));
            if (!codes.Contains(code)) codes.Add(code);
        }

        // 5. the keypad at the code door: the codes read, in turn, until the door lets the player through
        var codeDoor = host.Find("Panel_D")!;
        Vector3 before = default;
        foreach (var code in codes)
        {
            Assert.True(WalkUntil(host, () => codeDoor.Position, () => host.Find(KeypadBuilder.Name) != null, 20f), "the keypad never opened");
            before = player.Position;
            PuzzleInput.TypeCode(host, code);
            host.StepSeconds(3f);
            if (host.Find(KeypadBuilder.Name) == null && Flat(player.Position, before) > 2f) break;
            Assert.True(host.Find(KeypadBuilder.Name) != null, "a wrong code closed the keypad");
            host.TapKey(Key.Escape); // back out, walk in again for the next try
            host.StepSeconds(0.5f);
            WalkUntil(host, () => codeDoor.Position + new Vector3(0f, 0f, -2f), () => host.Find(KeypadBuilder.Name) == null && Flat(player.Position, codeDoor.Position) > 1.5f, 5f);
        }
        Assert.True(Flat(player.Position, before) > 2f, "no code read off the notes opened the keypad door");

        // 6. the last guard, whose drop is the key (picked up at once when the guard falls at the player's feet)
        Assert.True(FightUntil(host, () => host.Find("Key(Clone)") != null || c.Phase == Game_Controller.LevelPhase.Completing),
            "the last guard never dropped the key");
        if (host.Find("Key(Clone)") is { } key)
            Assert.True(WalkUntil(host, () => key.Position, () => c.Phase == Game_Controller.LevelPhase.Completing), "the key was never picked up");

        // 7. the completion, then the win view with time stopped
        host.StepSeconds(8.2f);
        Assert.NotNull(host.Find("Lvl_Completed"));
        Assert.NotNull(Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.WinPanel>());
        Assert.Equal(0f, host.World.Time.timeScale);
        Assert.EndsWith(" Secs", c.T!.text);
    }
}

using System.Numerics;
using System.Text;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>
/// One seed and one input replay a level the same: level 6 with every guard chasing, the player running about,
/// guards hurt (their hit sounds are drawn at random) and killed (their drops, then the codes on the notes).
/// </summary>
[Collection("World")]
public class SeedReplayTests
{
    private const int Frames = 600;

    /// <summary>What a run left behind, written out so that a difference shows where the runs parted.</summary>
    private static string Replay(int seed)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(PrefKeys.Level, 6);
        store.SetInt(PrefKeys.TutorialShown, 1);
        store.SetInt(PrefKeys.TA, 1);
        using var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.SetSeed(seed);
        host.LoadScene("Gameplay");
        host.Step(3);

        var guards = new List<Enemy_Behaviour>();
        host.World.FindAll(guards);
        Assert.Equal(11, guards.Count);
        foreach (var guard in guards) guard.Alert();

        var trace = new StringBuilder();
        int killed = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            // The same script of keys for both runs: run one way, then another, then stand.
            if (frame == 0) { host.HoldKey(Key.LeftShift); host.HoldKey(Key.W); }
            if (frame == 180) { host.ReleaseKey(Key.W); host.HoldKey(Key.D); }
            if (frame == 360) { host.ReleaseKey(Key.D); host.ReleaseKey(Key.LeftShift); }
            if (frame % 50 == 25 && killed < guards.Count - 1) guards[killed].Enemy_Heatlh(10f); // hurt: a random hit sound
            if (frame >= 200 && frame % 40 == 0 && killed < guards.Count - 1) guards[killed++].Enemy_Heatlh(500f);
            host.Step();
            if (frame % 60 == 59) Positions(host.World, guards, trace.Append("frame ").Append(frame).Append(':'));
        }

        Assert.True(killed >= 7, "the run should reach the kill count at which the codes appear");
        trace.Append("drops:");
        foreach (var o in host.World.Objects)
            if (!o.IsDestroyed && o.Tag == "DO") trace.Append(' ').Append(o.Name).Append(At(o.Position));
        var controller = Game_Controller.Instance!;
        trace.Append("\ncodes: ").Append(controller.PassCode);
        foreach (var label in controller.Passcode_Texts) trace.Append(' ').Append(label?.text);
        return trace.ToString();
    }

    private static void Positions(World world, List<Enemy_Behaviour> guards, StringBuilder trace)
    {
        var player = world.Find("Player");
        if (player != null) trace.Append(" player").Append(At(player.Position));
        foreach (var guard in guards)
            if (!guard.gameObject.IsDestroyed) trace.Append(' ').Append(At(guard.gameObject.Position));
        trace.Append('\n');
    }

    // Exact bits: a replay is the same run, not a similar one.
    private static string At(Vector3 p) =>
        "(" + BitConverter.SingleToInt32Bits(p.X) + "," + BitConverter.SingleToInt32Bits(p.Y) + "," + BitConverter.SingleToInt32Bits(p.Z) + ")";

    [Fact]
    public void Two_hosts_with_the_same_seed_and_input_replay_the_same_positions_drops_and_codes()
    {
        string first = Replay(1234);
        string second = Replay(1234);

        Assert.Equal(first, second);
        Assert.Contains("(Clone)", first[first.IndexOf("drops:", StringComparison.Ordinal)..], StringComparison.Ordinal);
    }

    [Fact]
    public void Another_seed_gives_other_codes()
    {
        static string Codes(string replay) => replay[replay.IndexOf("codes:", StringComparison.Ordinal)..];
        Assert.NotEqual(Codes(Replay(1234)), Codes(Replay(98765)));
    }
}

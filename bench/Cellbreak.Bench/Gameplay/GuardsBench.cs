using System.Diagnostics;
using System.Numerics;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Bench.Gameplay;

/// <summary>
/// The heaviest level (15, eleven guards) of the real gameplay scene with every guard alerted and chasing the
/// player, who has left the cell and walks circles outside it so the chase never settles: the guards run,
/// re-path, swing and shoot (bullets fly, muzzles flash, the animation machines play). Reports the simulation
/// cost of a whole frame (mean, median, p95, max) and the bytes allocated per frame after warm-up
/// (budget: 1 ms and 0 bytes), with how the guards were busy.
/// </summary>
public static class GuardsBench
{
    private const int Level = 15;
    // Long enough for the bullet pool, the delayed-call pool and the path finder to have grown to what the fight needs.
    private const int WarmUpFrames = 1800;
    private const int MeasuredFrames = 1800;
    private const float CircleRadius = 2.5f;
    private const float WalkSpeed = 1.5f;

    public static void Run(TextWriter output)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(PrefKeys.Level, Level);
        store.SetInt(PrefKeys.TutorialShown, 1);
        store.SetInt(PrefKeys.TA, 1);
        using var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.LoadScene("Gameplay");
        host.Step(2);

        var controller = Game_Controller.Instance;
        var player = host.Find("Player");
        if (controller == null || player == null)
        {
            output.WriteLine("Guards: the gameplay scene did not build level " + Level + "; nothing measured");
            return;
        }
        var design = controller.Levels[controller.LevelNo]!;
        Vector3 outside = design.PlayerInJail_Pos[1];
        player.GetComponent<NavAgent>()?.Warp(outside);
        var walker = player.AddComponent<CircleWalker>();
        walker.Centre = outside;
        player.AddComponent<HintCloser>(); // left up, the level hint freezes the level a second in

        var guards = new List<Enemy_Behaviour>();
        host.World.FindAll(guards);
        foreach (var guard in guards) guard.Alert();

        host.Step(WarmUpFrames);

        var ticks = new long[MeasuredFrames];
        int running = 0, attacking = 0, other = 0;
        int collectionsBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long begin = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - begin;
            for (int g = 0; g < guards.Count; g++)
            {
                switch (guards[g].Enemy_CurrentState)
                {
                    case EnemyCommonBehaviour.Enemy_Behavior.Running: running++; break;
                    case EnemyCommonBehaviour.Enemy_Behavior.Attacking: attacking++; break;
                    default: other++; break;
                }
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        double guardFrames = MeasuredFrames * (double)Math.Max(1, guards.Count);

        output.WriteLine($"Guards: level {Level}, {guards.Count} guards alerted and chasing, {MeasuredFrames} frames of 1/60 s after {WarmUpFrames} warm-up frames");
        BenchStats.WriteTimes(output, "per frame", ticks);
        output.WriteLine($"  allocated           {allocated / (double)MeasuredFrames:F2} bytes per frame ({allocated} in total), {collections} gen-0 collections");
        output.WriteLine($"  guards              running {running / guardFrames:P0}, attacking {attacking / guardFrames:P0}, other {other / guardFrames:P0} of guard-frames");
    }

    /// <summary>Walks the player round a circle, as a held stick would, so the guards keep re-targeting it.</summary>
    private sealed class CircleWalker : Behaviour
    {
        public Vector3 Centre;
        private float _angle;

        protected override void Update()
        {
            _angle += WalkSpeed / CircleRadius * Time.deltaTime;
            var p = Centre + new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * CircleRadius;
            Object.Position = new Vector3(p.X, Object.Position.Y, p.Z);
        }
    }
}

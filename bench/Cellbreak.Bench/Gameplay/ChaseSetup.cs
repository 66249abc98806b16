using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Storage;
using Cellbreak.Progress;

namespace Cellbreak.Bench.Gameplay;

/// <summary>
/// Sets a built gameplay level up for the chase benchmarks: the player where the chase is watched (just
/// outside the cell, or in the yard beyond the keypad door), kept alive and walking, optionally more guards
/// spawned at the level's guard spots and waypoints, and every guard alerted at once. The level hint is closed
/// as it opens (<see cref="HintCloser"/>), so the chase goes on past the level's first second.
/// </summary>
public static class ChaseSetup
{
    public enum Spot { OutsideCell, Yard }

    /// <summary>A store that starts the gameplay scene on <paramref name="level"/> with its first-start overlays already seen.</summary>
    public static PrefsStore LevelStore(int level)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(PrefKeys.Level, level);
        store.SetInt(PrefKeys.TutorialShown, 1);
        store.SetInt(PrefKeys.TA, 1);
        return store;
    }

    /// <summary>The guards, all alerted, or null when the scene did not build a level.</summary>
    public static List<Enemy_Behaviour>? Start(World world, Spot spot, int guardsWanted = 0)
    {
        var controller = Game_Controller.Instance;
        var player = world.Find("Player");
        if (controller == null || player == null || controller.LevelNo < 0) return null;
        var design = controller.Levels[controller.LevelNo]!;
        Vector3 at = spot == Spot.Yard ? design.PlayerStartPosition : design.PlayerInJail_Pos[1];
        player.GetComponent<NavAgent>()?.Warp(at);
        player.AddComponent<ChaseTarget>().Centre = at;
        if (player.GetComponent<HintCloser>() == null) player.AddComponent<HintCloser>();

        var guards = new List<Enemy_Behaviour>();
        world.FindAll(guards);
        if (guardsWanted > guards.Count) AddGuards(world, design, guardsWanted - guards.Count, guards);
        foreach (var guard in guards) guard.Alert();
        return guards;
    }

    // Spawns idle guards at the level's spawn points and waypoints in turn, each a little off the spot so
    // they do not start inside one another.
    private static void AddGuards(World world, Cellbreak.Content.Levels.Level_Design design, int count, List<Enemy_Behaviour> guards)
    {
        var spots = new List<Vector3>();
        for (int i = 0; i < design.EnemyPostions.Count; i++) spots.Add(design.EnemyPostions[i].Position);
        for (int i = 0; i < design.E_Pos.Count; i++)
            foreach (var point in design.E_Pos[i].Move_Pos) spots.Add(point);
        var random = new Random(2026);
        for (int i = 0; i < count; i++)
        {
            var spot = spots[i % spots.Count] + new Vector3(BenchStats.Next(random, -0.8f, 0.8f), 0f, BenchStats.Next(random, -0.8f, 0.8f));
            var guard = world.Instantiate(GuardTemplate.Name, spot, Quaternion.Identity);
            var behaviour = guard.GetComponent<Enemy_Behaviour>();
            if (behaviour == null) continue;
            behaviour.Enemy_E?.SetActive(true);
            behaviour.StartState = Enemy_Behaviour.Enemy_StartState.Idle;
            guards.Add(behaviour);
        }
    }
}

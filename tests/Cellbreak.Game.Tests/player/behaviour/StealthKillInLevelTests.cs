using System.Numerics;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Player;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Player.Behaviour;

/// <summary>The stealth kill in a shipped level, with the mission controller counting the kill and taking the body away.</summary>
[Collection("World")]
public class StealthKillInLevelTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_stealth_kill_counts_the_guard_and_leaves_the_player_free_when_the_body_goes(int level)
    {
        using var host = GameplayStage.Load(level, prefs: s => s.SetInt(PrefKeys.TutorialShown, 1));
        host.Step(40); // the radar has counted the guards
        var player = host.Find("Player")!;
        var fighter = player.GetComponent<Player_BehaviourController>()!;
        var grid = NavigationSystem.Of(host.World).Grid!;

        // An unaware guard with walkable ground behind it, held still (it neither patrols nor hears); no guard
        // looks, so only the kill itself is tried here.
        var guards = new List<Enemy_Behaviour>();
        host.World.FindAll(guards);
        foreach (var g in guards) Blind(host.World, g.gameObject);
        Enemy_Behaviour? victim = null;
        Vector3 behind = default;
        foreach (var g in guards)
        {
            var o = g.gameObject;
            if (g.Alert_Chk) continue;
            behind = o.Position - o.Forward * 2f;
            if (grid.IsWalkable(behind) && grid.HasLineOfSight(behind, o.Position)) { victim = g; break; }
        }
        Assert.NotNull(victim);
        victim!.First_Enemy = true;
        victim.EnemyNav!.isStopped = true;
        var nav = player.GetComponent<NavAgent>()!;
        host.Find("Lock_D")!.SetActive(false); // the jump out of the cell would sweep through the door trigger
        nav.enabled = false;
        player.Position = behind;
        player.Rotation = victim.gameObject.Rotation;
        nav.enabled = true;
        host.Step(20); // the radar's next scan picks the guard beside the player

        Assert.Same(victim.gameObject, fighter.Stealth_Aim);
        Assert.True(fighter.Stealth_Btn!.ActiveSelf, $"alerted {victim.Alert_Chk} victim {victim.Victim} d {Vector3.Distance(player.Position, victim.gameObject.Position)} move {fighter.Move_val} los {grid.HasLineOfSight(player.Position, victim.gameObject.Position)} at {player.Position} guard {victim.gameObject.Position}");
        host.TapKey(Key.F);
        Assert.True(host.StepUntil(() => victim.gameObject.IsDestroyed, 400));

        Assert.False(player.IsDestroyed);
        Assert.Null(player.Parent);
        Assert.False(fighter.Stealth_Chk);
        Assert.True(player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.Equal(1, Game_Controller.Instance!.EnemyKilled);
        Assert.Equal(100f, victim.EnemyHealth);
        Assert.True(grid.IsWalkable(player.Position));
    }

    private static void Blind(Cellbreak.Platform.Core.World world, Cellbreak.Platform.Core.SceneObject guard)
    {
        for (int i = guard.ChildCount - 1; i >= 0; i--)
            if (guard.GetChild(i).Name is "CloseCollision" or "FarCollision") world.DestroyImmediate(guard.GetChild(i));
    }
}

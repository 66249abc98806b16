using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Opponents;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;

namespace Cellbreak.Game.Tests.Opponents;

/// <summary>
/// A bare yard for guard tests: a 60 × 60 floor with its walkable grid, the game's guard template, and a stand-in
/// player — an object named and tagged "Player" with a capsule on a body and the locomotion driver whose stick
/// deflection (<see cref="Player_Controller.val"/>) the guards listen to. No mission controller.
/// </summary>
internal sealed class GuardArena : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly SceneObject Player;
    public readonly Player_Controller Driver;

    public GuardArena(Vector3? playerAt = null, NavBox? wall = null)
    {
        Host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var builder = new NavGridBuilder(0.25f, 0.35f).AddFloor(NavBox.FromMinMax(-30f, -30f, 30f, 30f));
        if (wall is NavBox w) builder.AddBlocker(w);
        var grid = builder.Build();
        NavigationSystem.Of(World).SetGrid(grid);
        GuardTemplate.Register(World);

        Player = World.CreateObject("Player", playerAt ?? new Vector3(0f, 0f, -25f));
        Player.Tag = "Player";
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        Player.AddComponent<Body>().kind = BodyKind.Kinematic;
        Driver = Player.AddComponent<Player_Controller>();
    }

    public World World => Host.World;

    /// <summary>A guard from the template, set up as the mission controller would before its first frame.</summary>
    public Enemy_Behaviour Guard(Vector3 at, EnemyCommonBehaviour.State kind = EnemyCommonBehaviour.State.Unarmed,
        Action<Enemy_Behaviour>? configure = null, float yaw = 0f)
    {
        var o = World.Instantiate(GuardTemplate.Name, at, Rotations.Yaw(yaw));
        var guard = o.GetComponent<Enemy_Behaviour>()!;
        guard.EnemyType = kind;
        guard.Enemy_E?.SetActive(true);
        configure?.Invoke(guard);
        return guard;
    }

    /// <summary>A guard that neither hears nor sees (no view zones) and walks nowhere: only what the test does alerts it.</summary>
    public Enemy_Behaviour DeafGuard(Vector3 at, EnemyCommonBehaviour.State kind = EnemyCommonBehaviour.State.Unarmed,
        Action<Enemy_Behaviour>? configure = null, float yaw = 0f)
    {
        var guard = Guard(at, kind, g =>
        {
            g.First_Enemy = true;
            configure?.Invoke(g);
        }, yaw);
        Blind(guard);
        return guard;
    }

    /// <summary>Removes a guard's view zones at once.</summary>
    public void Blind(EnemyCommonBehaviour guard)
    {
        var o = guard.gameObject;
        for (int i = o.ChildCount - 1; i >= 0; i--)
        {
            var child = o.GetChild(i);
            if (child.Name is "CloseCollision" or "FarCollision") World.DestroyImmediate(child);
        }
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
    public void Frames(int frames = 1) => Host.Step(frames);

    public double Time => World.Time.time;

    public IReadOnlyList<AudioPlayEvent> Played => AudioSystem.Of(World).Played;

    public int PlayedCount(string clipName)
    {
        int n = 0;
        foreach (var e in Played) if (e.ClipName == clipName) n++;
        return n;
    }

    /// <summary>Objects that are active and bear the name.</summary>
    public int CountNamed(string name)
    {
        int n = 0;
        foreach (var o in World.Objects) if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}

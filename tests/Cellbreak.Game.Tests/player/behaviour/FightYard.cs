using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Player;
using Cellbreak.Content.Radar;
using Cellbreak.Opponents;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Player;

namespace Cellbreak.Game.Tests.Player.Behaviour;

/// <summary>
/// A bare yard for the player's fight: a 60 × 60 floor with its walkable grid, the game's player (from
/// <see cref="PlayerFactory"/>, at the origin facing +Z), the HUD's stick and action buttons on a canvas, the
/// enemy radar, and the guard template. No mission controller. Guards are added before the first step, so the
/// radar counts them.
/// </summary>
internal sealed class FightYard : IDisposable
{
    public readonly HeadlessHost Host;
    public SceneObject Player { get; private set; } = null!;
    public Player_BehaviourController Fighter { get; private set; } = null!;
    public PlayerActionButtons Buttons { get; private set; } = null!;

    public FightYard(int weapon = 0, Action<NavGridBuilder>? walls = null)
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Weapon", weapon);
        Host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        var builder = new NavGridBuilder(0.25f, 0.35f).AddFloor(NavBox.FromMinMax(-30f, -30f, 30f, 30f));
        walls?.Invoke(builder);
        NavigationSystem.Of(World).SetGrid(builder.Build());
        GuardTemplate.Register(World);
        World.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas(World, "Canvas", 10);
            var controls = UiFactory.CreateRect(canvas.Object, "Controller_UI").Stretch().Object;
            var stick = HudBuilder.MovementStick(controls);
            Buttons = ActionButtonsBuilder.Build(controls, stick);
            Player = PlayerFactory.Create(World, Vector3.Zero, 0f, null);
            Fighter = Player.GetComponent<Player_BehaviourController>()!;
            RadarHud.Build(canvas.Object, Player);
        });
    }

    public World World => Host.World;
    public AnimParams Anim => Fighter.Player_Anim!;
    public CharacterAnimator Animator => Player.GetComponent<CharacterAnimator>()!;

    /// <summary>A guard that neither hears nor sees and stands where it is put: only what the test does alerts it.</summary>
    public Enemy_Behaviour Guard(Vector3 at, float yaw = 0f, EnemyCommonBehaviour.State kind = EnemyCommonBehaviour.State.Unarmed)
    {
        var o = World.Instantiate(GuardTemplate.Name, at, Rotations.Yaw(yaw));
        var guard = o.GetComponent<Enemy_Behaviour>()!;
        guard.EnemyType = kind;
        guard.First_Enemy = true;
        guard.Enemy_E?.SetActive(true);
        for (int i = o.ChildCount - 1; i >= 0; i--)
            if (o.GetChild(i).Name is "CloseCollision" or "FarCollision") World.DestroyImmediate(o.GetChild(i));
        return guard;
    }

    /// <summary>A stand-in tagged object (a dog, a camera) with a small box collider.</summary>
    public SceneObject StandIn(string tag, Vector3 at)
    {
        var o = World.CreateObject(tag + " stand-in", at);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 0.6f, 0.9f);
        box.center = new Vector3(0f, 0.3f, 0f);
        return o;
    }

    /// <summary>Steps past the start: the radar has counted the guards and the NavAgent is on.</summary>
    public void Settle() => Seconds(0.7f);

    /// <summary>Cycles the weapon button until the stance is reached (at most four presses).</summary>
    public void Wield(Player_BehaviourController.State stance)
    {
        for (int i = 0; i < 4 && Fighter.PlayerState != stance; i++) Fighter.WeaponChange_Btn();
        Assert.Equal(stance, Fighter.PlayerState);
    }

    /// <summary>Puts the player somewhere, facing a yaw, as a teleport is done: NavAgent off, move, on.</summary>
    public void Place(Vector3 at, float yaw = 0f)
    {
        var nav = Player.GetComponent<NavAgent>()!;
        bool on = nav.enabled;
        nav.enabled = false;
        Player.Position = at;
        Player.Rotation = Rotations.Yaw(yaw);
        nav.enabled = on;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
    public void Frames(int frames = 1) => Host.Step(frames);

    public int PlayedCount(string clipName)
    {
        int n = 0;
        foreach (var e in AudioSystem.Of(World).Played) if (e.ClipName == clipName) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}

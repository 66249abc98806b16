/*
 * Checks what the mission makes of guard deaths: the kill count, the drops, the passcode notes and
 * the removal of bodies. Unlike the arena tests, it loads the Gameplay scene through Level4, which
 * fills an in-memory store first and hands back a host that the caller must dispose of. Guards are
 * killed by direct calls to Enemy_Heatlh with more damage than their health, and counts, drops and
 * codes are read straight after, with no frame stepped between.
 */
using Cellbreak.Game.Tests.Mission;
using System.Numerics;
using Cellbreak.Mission;
using Cellbreak.Opponents;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using static Cellbreak.Opponents.EnemyCommonBehaviour;

namespace Cellbreak.Game.Tests.Opponents;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because
/// Game_Controller.Instance is static and shared.
/// </summary>
[Collection("World")]
public class GuardKillCountTests
{
    /// <summary>Level 4 of the game: nine guards of all four weapons; the codes appear at the sixth kill.</summary>
    private static (HeadlessHost Host, Game_Controller Controller, List<Enemy_Behaviour> Guards) Level4(int weaponOwned)
    {
        // Level, owned weapon and tutorial flag go into the store before the scene loads, so that
        // the mission starts from them.
        var store = PrefsStore.InMemory();
        store.SetInt(PrefKeys.Level, 4);
        store.SetInt(PrefKeys.Weapon, weaponOwned);
        store.SetInt(PrefKeys.TutorialShown, 1);
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.LoadScene("Gameplay");
        host.Step(3);
        GameplayStage.PassHint(host);
        var guards = new List<Enemy_Behaviour>();
        host.World.FindAll(guards);
        return (host, Game_Controller.Instance!, guards);
    }

    /// <summary>
    /// Matches on X and Z only, since a drop starts a unit above the body and then falls. Returns
    /// null when nothing tagged "DO" lies there.
    /// </summary>
    private static string? DropNear(World world, Vector3 at)
    {
        foreach (var o in world.Objects)
            if (!o.IsDestroyed && o.Tag == "DO" && MathF.Abs(o.Position.X - at.X) < 0.01f && MathF.Abs(o.Position.Z - at.Z) < 0.01f)
                return o.Name;
        return null;
    }

    /// <summary>
    /// The owned weapon's number decides what is still worth dropping: with 0 each armed guard
    /// leaves its weapon, with 2 only the rifle is left, and with 3 all give money.
    /// </summary>
    [Theory]
    [InlineData(0, "Money(Clone)", "Bar(Clone)", "Pistol(Clone)", "Rifle(Clone)")]
    [InlineData(2, "Money(Clone)", "Money(Clone)", "Money(Clone)", "Rifle(Clone)")]
    [InlineData(3, "Money(Clone)", "Money(Clone)", "Money(Clone)", "Money(Clone)")]
    public void Each_guard_drops_by_its_weapon_and_the_last_one_the_key(int weaponOwned, string unarmed, string knife, string pistol, string rifle)
    {
        var (host, controller, guards) = Level4(weaponOwned);
        using var _ = host;
        Assert.Equal(9, guards.Count);
        var expected = new Dictionary<State, string>
        {
            [State.Unarmed] = unarmed, [State.Knife_Or_Rod] = knife, [State.Pistol] = pistol, [State.Rifle] = rifle,
        };

        for (int i = 0; i < guards.Count; i++)
        {
            var guard = guards[i];
            // Taken before the kill, so that the drop can be looked up where the guard stood.
            Vector3 at = guard.gameObject.Position;
            guard.Enemy_Heatlh(200f);
            Assert.Equal(i + 1, controller.EnemyKilled);
            Assert.Equal((i + 1).ToString(), controller.GameUI_Texts[0].text);
            // The ninth kill gives the key in place of that guard's usual drop, whatever its
            // weapon.
            Assert.Equal(i == guards.Count - 1 ? "Key(Clone)" : expected[guard.EnemyType], DropNear(host.World, at));
        }

        // Drops are made a unit up and fall to the floor; the bodies go 1.5 s after their deaths.
        host.StepSeconds(1.6f);
        foreach (var guard in guards) Assert.True(guard.gameObject.IsDestroyed);
        // Health boxes carry the same tag but are left out of the height check.
        foreach (var o in host.World.Objects)
            if (o.Tag == "DO" && !o.IsDestroyed && o.Name != "HealthBox(Clone)") Assert.InRange(o.Position.Y, 0f, 0.2f);
    }

    [Fact]
    public void A_dropped_pistol_lies_on_its_side_and_drops_start_a_unit_above_the_body()
    {
        var (host, _, guards) = Level4(0);
        using var __ = host;
        var pistolGuard = guards.Find(g => g.EnemyType == State.Pistol)!;
        Vector3 at = pistolGuard.gameObject.Position;
        pistolGuard.Enemy_Heatlh(200f);
        var pistol = host.World.Find("Pistol(Clone)")!;
        Assert.Equal(at.Y + 1f, pistol.Position.Y, 3);
        // The dot product would be 1 for an upright pistol and is 0 for one lying on its side.
        Assert.True(MathF.Abs(Vector3.Dot(pistol.Up, Vector3.UnitY)) < 0.01f); // turned 90° about its forward
    }

    [Fact]
    public void The_codes_appear_on_the_three_notes_at_the_levels_kill_count_and_never_again()
    {
        var (host, controller, guards) = Level4(0);
        using var _ = host;
        int revealAt = controller.Levels[controller.LevelNo]!.Passcode_Provider;
        Assert.Equal(6, revealAt);
        Assert.All(controller.Passcode_imgs, note => Assert.False(note.ActiveSelf));

        // Five kills, one short of the reveal, must leave the notes hidden.
        for (int i = 0; i < revealAt - 1; i++) guards[i].Enemy_Heatlh(200f);
        Assert.All(controller.Passcode_imgs, note => Assert.False(note.ActiveSelf));
        // Before the reveal the lock may be active only if it is the one named "Lock_D".
        Assert.False(controller.Lock_Scene_Changer!.ActiveSelf && controller.Lock_Scene_Changer.Name != "Lock_D");

        guards[revealAt - 1].Enemy_Heatlh(200f);
        Assert.Equal(3, controller.Passcode_imgs.Length);
        var codes = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(controller.Passcode_imgs[i].ActiveSelf);
            int code = int.Parse(controller.Passcode_Texts[i].text);
            // Texts 3 to 5 repeat texts 0 to 2, so each code is shown in two places.
            Assert.Equal(controller.Passcode_Texts[i].text, controller.Passcode_Texts[i + 3].text);
            Assert.InRange(code, 1111, 9998);
            codes.Add(code);
        }
        // Just one of the codes has to open the lock, and which note bears it is not fixed.
        Assert.Contains(controller.PassCode, codes);
        Assert.True(controller.Lock_Scene_Changer!.ActiveSelf);

        int passCode = controller.PassCode;
        string first = controller.Passcode_Texts[0].text;
        // The seventh kill is past the reveal count and must not draw new codes.
        guards[revealAt].Enemy_Heatlh(200f);
        Assert.Equal(passCode, controller.PassCode);
        Assert.Equal(first, controller.Passcode_Texts[0].text);
    }

    [Fact]
    public void A_reinforcement_death_is_not_counted()
    {
        var (host, controller, guards) = Level4(0);
        using var _ = host;
        // Renaming after the scene has loaded is enough, because the name still counts when the
        // guard dies.
        guards[0].gameObject.Name = PatrolOfficerName;
        guards[0].Enemy_Heatlh(200f);
        Assert.Equal(0, controller.EnemyKilled);
        Assert.Null(DropNear(host.World, guards[0].gameObject.Position));
    }

    [Fact]
    public void A_body_holding_the_player_lets_go_of_it_before_it_is_removed()
    {
        var (host, _, guards) = Level4(0);
        using var __ = host;
        var player = host.Find("Player")!;
        var guard = guards[0];
        guard.Stealth_Assasinaiton();
        player.SetParent(guard.Stealth_Pos!.Parent); // what the player's kill does when it grips the guard
        guard.Destroy_Assinated();
        // Bodies go after 1.5 s, so by now the guard is gone; a player still attached as its child
        // would have gone with it.
        host.StepSeconds(1.6f);
        Assert.True(guard.gameObject.IsDestroyed);
        Assert.False(player.IsDestroyed);
        Assert.Null(player.Parent);
    }
}

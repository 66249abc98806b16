/*
 * Plays the cell door of level 1 from the walk to the trigger to the opened cell, and checks what
 * the lock changes in the level around it. WalkToTheDoor holds a movement key until the controls
 * vanish, a wait lets the lock view appear, and PuzzleInput.PickLock does the picking. The cases
 * check the player's place, the trigger, the walkable grid and the tip.
 */
using Cellbreak.Content.Puzzles;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;
using Cellbreak.Player;
using Cellbreak.Progress;
using Cellbreak.Puzzles;

namespace Cellbreak.Game.Tests.Puzzles;

/// <summary>The cell's door trigger and pin lock in level 1, played with Space.</summary>
[Collection("World")]
public class PinLockTests
{
    [Fact]
    public void Walking_into_the_cell_door_opens_the_pin_lock_and_five_pins_open_the_cell()
    {
        using var host = GameplayStage.Load(1, prefs: s => s.SetInt(PrefKeys.TutorialShown, 1));
        var c = GameplayStage.Controller;
        var level = c.Levels[0]!;
        var controls = host.Find("Controller_UI")!;

        WalkToTheDoor(host);
        Assert.False(controls.ActiveSelf);
        Assert.False(Player_Controller.Instance!.Move_Check);
        // Reaching the door takes the controls away at once, but the lock view appears only later,
        // within the 1.5 s stepped next.
        Assert.Null(host.Find("Lock"));
        host.StepSeconds(1.5f);
        Assert.NotNull(host.Find("Lock"));
        Assert.Null(host.Find("Lock_D"));
        Assert.True(Moving_Pin.LockClockRuns(host.World));

        Assert.True(PuzzleInput.PickLock(host));

        var player = host.Find("Player")!;
        // Opening the lock moves the player to the second of the level's jail positions, compared
        // to two decimals.
        Assert.Equal(level.PlayerInJail_Pos[1].X, player.Position.X, 2);
        Assert.Equal(level.PlayerInJail_Pos[1].Z, player.Position.Z, 2);
        Assert.True(controls.ActiveSelf);
        Assert.False(c.Alarm_Chk);
        // The same trigger serves both doors: after the cell opens it carries the code door's name
        // and position but stays switched off.
        var trigger = c.Lock_Scene_Changer!;
        Assert.Equal("Panel_D", trigger.Name);
        Assert.Equal(level.Passcode_Door, trigger.Position);
        Assert.False(trigger.ActiveSelf);
        // The doorway must be walkable in the navigation grid as well as open to the eye, or the
        // player could not path out of the cell.
        Assert.True(NavigationSystem.Of(host.World).Grid!.IsWalkable(level.Layout.CellDoor.Center));
        Assert.True(host.Find(LocksBuilder.CellDoorName)!.GetComponent<CellDoorSwing>()!.IsOpen);
    }

    [Fact]
    public void The_stealth_tip_is_kept_off_the_pin_lock_and_keeps_its_own_timer()
    {
        using var host = GameplayStage.Load(1, prefs: s => s.SetInt(PrefKeys.TutorialShown, 1));
        host.StepSeconds(0.5f);
        var tip = GameplayStage.Controller.TipText!;
        Assert.True(tip.ActiveInHierarchy);

        WalkToTheDoor(host);
        host.StepSeconds(1.5f);
        Assert.NotNull(host.Find("Lock"));
        Assert.True(tip.ActiveSelf); // still due to show, yet not over the lock
        Assert.False(tip.ActiveInHierarchy);

        Assert.True(PuzzleInput.PickLock(host));
        // With the lock gone nothing above the tip hides it any more, so both flags agree. Whether
        // the tip is still due depends on how long the picking took, so neither value is assumed.
        Assert.Equal(tip.ActiveSelf, tip.ActiveInHierarchy);
        // A full TipTime from here outlasts whatever was left of the tip's timer.
        host.StepSeconds(Cellbreak.Mission.Game_Controller.TipTime);
        Assert.False(tip.ActiveInHierarchy); // its time ran out meanwhile: it does not come back
    }

    /// <summary>
    /// Returns once Controller_UI is inactive or cannot be found, which is the sign that the
    /// trigger took over. It fails after 240 frames and reports where the player stopped.
    /// </summary>
    private static void WalkToTheDoor(HeadlessHost host)
    {
        var player = host.Find("Player")!;
        var level = GameplayStage.Controller.Levels[0]!;
        // The player starts facing the cell's back wall: the door is behind it.
        host.HoldKey(Key.S);
        Assert.True(host.StepUntil(() => host.Find("Controller_UI")?.ActiveSelf != true, 240),
            $"the player at {player.Position} never reached the door trigger at {level.LockPickUp_Door}");
        // A held key stays down across frames, so it is released before the lock is played.
        host.ReleaseKey(Key.S);
    }
}

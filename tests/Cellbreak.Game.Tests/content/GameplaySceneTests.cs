/*
 * Loads the gameplay scene for a chosen level and compares what was built with that level's
 * catalogue entry. The level number travels through the "Level" preference, the scene builder
 * turns it into a zero-based index, and the controller exposes the result through its labels,
 * views and timers. Other tests enter through a level scene, reload the scene or fire the cell
 * door event, then look up the controller or player again to see what carried over.
 * GameplayStage.Controller gives the current controller, so a reference taken before a reload is
 * the old one.
 */
using Cellbreak.Content.Gameplay;
using Cellbreak.Opponents;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.UI.Joysticks;
using Cellbreak.Player;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Mission;

[Collection("World")]
public class GameplaySceneTests
{
    [Fact]
    public void Level_3_builds_catalogue_entry_2_and_the_level_label_reads_3()
    {
        using var host = GameplayStage.Load(3);
        var c = GameplayStage.Controller;
        var entry = GameplayStage.Catalogue(host).Get(3)!;

        // Levels count from 1 for the player and in Get, but LevelNo and Levels count from 0:
        // level 3 is index 2.
        Assert.Equal(2, c.LevelNo);
        Assert.Same(entry, c.Levels[2]);
        Assert.Equal("3", c.GameUI_Texts[1].text);
        // Only X and Z are compared, to three decimals; the height is left out.
        Assert.Equal(entry.PlayerInJail_Pos[0].X, host.Find("Player")!.Position.X, 3);
        Assert.Equal(entry.PlayerInJail_Pos[0].Z, host.Find("Player")!.Position.Z, 3);
        Assert.Equal(entry.EnemyPostions.Count.ToString(), c.T_E!.text);
        // The clock has already run for a few frames, so time left plus time played must add up to
        // the entry's full time.
        Assert.Equal(entry.Timer, c.TotalTime + c.PlayedSeconds, 3);
        // The cast drops the fraction: 59.9 seconds left reads as 59.
        Assert.Equal($"{(int)c.TotalTime} Secs", c.GameUI_Texts[3].text);
        Assert.Equal($"Remaining Time : {(int)entry.Door_LockPick_Time}", c.Lock_Txt!.text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_level_scene_has_its_guards_player_door_trigger_hud_and_walkable_grid(int level)
    {
        using var host = GameplayStage.Load(level);
        var entry = GameplayStage.Catalogue(host).Get(level)!;

        var guards = new List<SceneObject>();
        host.World.FindAllWithTag("Enemy", guards);
        Assert.Equal(entry.EnemyPostions.Count, guards.Count);
        Assert.All(guards, g => Assert.NotNull(g.GetComponent<Enemy_Behaviour>()));

        var player = host.Find("Player")!;
        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<Player_BehaviourController>());
        Assert.True(player.GetComponent<NavAgent>()!.isActiveAndEnabled);

        var trigger = host.Find("Lock_D")!;
        Assert.Equal(entry.LockPickUp_Door, trigger.Position);

        Assert.NotNull(host.FindWithTag("MainCanvas")!.GetComponent<Canvas>());
        Assert.NotNull(host.Find("Joy_Controller")!.GetComponent<Joystick>());
        // The player's movement must use the same camera as the controller, not a second one.
        Assert.Same(GameplayStage.Controller.Cam, player.GetComponent<Player_Controller>()!.Cam);
        Assert.False(GameplayStage.Controller.Lvl_Failed!.ActiveSelf);
        Assert.False(GameplayStage.Controller.Lvl_Completed!.ActiveSelf);
        Assert.False(GameplayStage.Controller.Lvl_Paused!.ActiveSelf);
        Assert.All(GameplayStage.Controller.Passcode_imgs, note => Assert.False(note.ActiveSelf));

        var grid = NavigationSystem.Of(host.World).Grid!;
        Assert.True(grid.IsWalkable(entry.PlayerInJail_Pos[0]));
        // The closed cell door has to block the grid at its centre, or agents could path straight
        // through it.
        Assert.False(grid.IsWalkable(entry.Layout.CellDoor.Center));
    }

    /// <summary>
    /// Covers no stored value, zero, a negative number and one past the catalogue's end. Each falls
    /// back to index 0, and the preference is rewritten to 1 so that later reads agree with the
    /// level being played.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(99)]
    public void A_missing_or_unknown_level_number_plays_level_1_and_says_so(int? stored)
    {
        using var host = GameplayStage.Load(stored);

        Assert.Equal(0, GameplayStage.Controller.LevelNo);
        Assert.Equal("1", GameplayStage.Controller.GameUI_Texts[1].text);
        Assert.Equal(1, host.World.Prefs.GetInt("Level"));
        Assert.True(host.World.Log.Contains("playing level 1"), string.Join("\n", host.World.Log.Lines));
        Assert.NotNull(host.Find("Player"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void A_level_scene_chooses_its_level_and_opens_gameplay(int level)
    {
        // Starting from level 1 makes sure that the number read below was set by the level scene
        // and not left over from loading.
        using var host = GameplayStage.Load(1);
        host.World.Scenes.LoadScene("Level" + level);
        // The level scene only stores its number and passes on to Gameplay, so the frames cover
        // two scene changes.
        host.Step(3);

        Assert.Equal("Gameplay", host.World.Scenes.ActiveSceneName);
        Assert.Equal(level, host.World.Prefs.GetInt("Level"));
        Assert.Equal(level, GameController.Instance.SelectedLevel);
        Assert.Equal(level.ToString(), GameplayStage.Controller.GameUI_Texts[1].text);
    }

    /// <summary>
    /// Closing the touch area is a choice that must outlive the scene, so the rebuilt controller
    /// starts with it closed although a fresh one starts with it open.
    /// </summary>
    [Fact]
    public void The_touch_area_closes_by_its_button_and_a_restart_builds_the_scene_anew_with_it_closed()
    {
        using var host = GameplayStage.Load(2);
        var first = GameplayStage.Controller;
        Assert.True(first.TouchArea!.ActiveSelf);
        first.TouchArea.FindChild("Close")!.GetComponent<UiButton>()!.Click();
        Assert.False(first.TouchArea.ActiveSelf);

        host.World.Scenes.ReloadActive();
        host.Step(2);

        Assert.NotSame(first, GameplayStage.Controller);
        Assert.False(GameplayStage.Controller.TouchArea!.ActiveSelf);
        // Destroyed objects are filtered out of the count, so just one live player may remain
        // after the rebuild.
        Assert.Single(host.World.Objects, o => o.Name == "Player" && !o.IsDestroyed);
    }

    [Fact]
    public void A_chinese_system_shows_the_chinese_texts()
    {
        using var host = GameplayStage.Load(3, systemLanguage: "ChineseSimplified");
        var c = GameplayStage.Controller;

        // Only the unit and the prefix are checked, since the numbers between them depend on the
        // level and the time played.
        Assert.EndsWith(" 秒", c.GameUI_Texts[3].text);
        Assert.StartsWith("剩余时间 : ", c.Lock_Txt!.text);
        Assert.Equal("关卡", host.World.Objects.First(o => o.Name == "Level caption").GetComponent<UiLabel>()!.text);
    }

    [Fact]
    public void The_cell_door_event_moves_the_player_out_past_the_locked_door_and_it_stays_there()
    {
        using var host = GameplayStage.Load(1);
        var c = GameplayStage.Controller;
        // The entry holds two player positions: index 0 inside the cell, where the level starts,
        // and index 1 beyond the door.
        var outside = c.Levels[0]!.PlayerInJail_Pos[1];

        c.ChangeFirstScene();
        // Ten frames give navigation the chance to pull the player back behind the locked door,
        // which a check right after the move would miss.
        host.Step(10);

        var player = host.Find("Player")!;
        Assert.Equal(outside.X, player.Position.X, 3);
        Assert.Equal(outside.Z, player.Position.Z, 3);
    }
}

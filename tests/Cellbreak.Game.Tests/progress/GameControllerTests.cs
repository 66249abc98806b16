/*
 * Checks how mission progress is loaded, unlocked and saved. Host fills the preference store
 * before the world exists, Started creates the controller and runs its start-up frame, and the
 * tests then compare the controller's fields with the stored text. That text is mission_level,
 * such as 1_5. Fields and store can differ: start-up copies the store into the fields, and a later
 * change to the store shows in them once the getters read it again.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Progress;

[Collection("World")]
public class GameControllerTests
{
    /// <summary>
    /// A null argument leaves its key out of the store, which is not the same as storing an empty
    /// text.
    /// </summary>
    private static HeadlessHost Host(string? unlockState = null, string? allLevels = null)
    {
        var store = PrefsStore.InMemory();
        if (unlockState != null) store.SetString(PrefKeys.UnlockedMissions, unlockState);
        if (allLevels != null) store.SetString(PrefKeys.AllLevels, allLevels);
        return new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
    }

    /// <summary>The singleton, after its start-up has run.</summary>
    private static GameController Started(HeadlessHost host)
    {
        // Reading Instance creates the controller, so it has to come before the step that runs its
        // start-up.
        var controller = GameController.Instance;
        host.Step();
        return controller;
    }

    [Fact]
    public void Fresh_install_writes_1_1_at_start_up_and_reads_back_mission_1_level_1()
    {
        using var host = Host();
        var controller = GameController.Instance;

        // The frame that creates it still sees the constructor values.
        Assert.Equal((1, 1, 0, 0), (controller.SelectedMission, controller.SelectedLevel, controller.unlockedMissions, controller.unlockedLevels));
        Assert.False(host.World.Prefs.HasKey(PrefKeys.UnlockedMissions));

        host.Step();

        Assert.Equal("1_1", host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
        Assert.Equal((1, 1), (controller.unlockedMissions, controller.unlockedLevels));
        Assert.Equal(1, controller.getUnlockedMissions());
        Assert.Equal(1, controller.getUnlockedLevels());
    }

    [Theory]
    [InlineData("1_7", 1, 7)]
    [InlineData("2_15", 2, 15)]
    [InlineData("2_3_extra", 2, 3)] // only the first two pieces count
    public void Start_up_loads_a_stored_unlock_state(string stored, int mission, int levels)
    {
        using var host = Host(stored);
        var controller = Started(host);

        Assert.Equal((mission, levels), (controller.unlockedMissions, controller.unlockedLevels));
        // The text is not rewritten in a tidier form: 2_3_extra stays as it was.
        Assert.Equal(stored, host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData("1_5", 1, 5)]
    public void All_levels_open_stores_2_15_while_the_fields_keep_the_loaded_values_until_re_read(string? stored, int mission, int levels)
    {
        using var host = Host(stored, allLevels: "Open");
        var controller = Started(host);

        // Start-up loads the fields first and writes 2_15 afterwards, so with 1_5 stored they
        // still say (1, 5) here. Calling the getters brings them up to (2, 15).
        Assert.Equal("2_15", host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
        Assert.Equal((mission, levels), (controller.unlockedMissions, controller.unlockedLevels));

        Assert.Equal(2, controller.getUnlockedMissions());
        Assert.Equal(15, controller.getUnlockedLevels());
        Assert.Equal((2, 15), (controller.unlockedMissions, controller.unlockedLevels));
    }

    [Fact]
    public void All_levels_with_any_other_value_changes_nothing()
    {
        // The comparison is case-sensitive: the lower-case word does not open the levels.
        using var host = Host("1_5", allLevels: "open");
        Started(host);

        Assert.Equal("1_5", host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
    }

    [Theory]
    [InlineData("1_5", 1, 5, true, "1_6")]   // the highest unlocked level opens the next
    [InlineData("1_14", 1, 14, true, "1_15")]
    [InlineData("1_5", 1, 4, false, "1_5")]  // replaying an earlier level opens nothing
    [InlineData("1_15", 1, 15, false, "1_15")] // the 15th level: the next mission is opened elsewhere
    [InlineData("2_3", 1, 3, false, "2_3")]  // a level of an earlier, fully open mission
    [InlineData("2_3", 2, 3, true, "2_4")]
    public void UnlockNextStage_opens_the_next_level_only_after_the_highest_unlocked_one(
        string stored, int selectedMission, int selectedLevel, bool unlocked, string storedAfter)
    {
        using var host = Host(stored);
        var controller = Started(host);
        controller.SelectedMission = selectedMission;
        controller.SelectedLevel = selectedLevel;

        // Mission and level must both match the loaded fields and the level must be below 15. With
        // 2_3 stored, mission 1 level 3 matches on the level alone and opens nothing.
        Assert.Equal(unlocked, controller.UnlockNextStage());
        Assert.Equal(storedAfter, host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
        // The bar is credited in the rows that return false as well, so replays also earn
        // progress.
        Assert.Equal(0.033f, host.World.Prefs.GetFloat(PrefKeys.XpBar), 5);
    }

    [Fact]
    public void Every_completion_fills_the_xp_bar_by_0_033_without_a_cap()
    {
        using var host = Host("1_15");
        var controller = Started(host);
        controller.SelectedLevel = 15;

        // Level 15 opens nothing, so the unlock state stays put while the bar adds up. 30
        // completions give 0.99 and the 31st gives 1.023, the first total above 1.
        for (int i = 0; i < 31; i++) controller.UnlockNextStage();

        float xp = host.World.Prefs.GetFloat(PrefKeys.XpBar);
        Assert.Equal(31 * 0.033f, xp, 4);
        Assert.True(xp > 1f);
    }

    [Fact]
    public void UnlockNextStage_compares_the_fields_as_loaded_not_a_fresh_read()
    {
        using var host = Host("1_5");
        var controller = Started(host);
        // The store now says 9 while the field still holds 5. Level 5 therefore counts as the
        // highest, and the write replaces 1_9 with 1_6; code that changes the key directly needs a
        // re-read first.
        host.World.Prefs.SetString(PrefKeys.UnlockedMissions, "1_9");
        controller.SelectedLevel = 5;

        Assert.True(controller.UnlockNextStage());
        Assert.Equal("1_6", host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
    }

    [Fact]
    public void A_completion_credits_no_cash()
    {
        using var host = Host("1_5");
        var controller = Started(host);
        controller.SelectedLevel = 5;

        controller.UnlockNextStage();

        // Asks whether the keys exist, which is stricter than reading 0: a completion must not
        // even create them.
        Assert.False(host.World.Prefs.HasKey(PrefKeys.Cash));
        Assert.False(host.World.Prefs.HasKey("Sc"));
    }

    [Fact]
    public void An_unreadable_unlock_state_reads_as_a_fresh_install_and_is_left_in_the_store()
    {
        using var host = Host("garbage");
        var controller = Started(host);

        Assert.Equal((1, 1), (controller.unlockedMissions, controller.unlockedLevels));
        Assert.Equal(1, controller.getUnlockedLevels());
        // Unlike a missing key, which start-up fills with 1_1, unreadable text is kept, and the
        // log line is what reports it.
        Assert.Equal("garbage", host.World.Prefs.GetString(PrefKeys.UnlockedMissions));
        Assert.True(host.World.Log.Contains("unlockedMissions holds \"garbage\""));
    }
}

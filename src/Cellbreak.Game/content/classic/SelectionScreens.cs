/*
 * Builds the mission and level selection screens, either inside the classic menu or in scenes of
 * their own, on a screen object the caller provides. Each builder adds a handler component,
 * creates the widgets, stores in the handler the objects it has to switch or rewrite, and returns
 * it so the caller can add what depends on the surroundings, such as the locked-level message.
 * Button names matter, because SelectionScenes finds "Back", "Store" and the mission cards by name
 * to attach its own navigation.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Economy;
using Cellbreak.Progress.Store;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>Screens 1 and 2: the two missions, and the 15 levels of the chosen one with the lucky-level bonus.</summary>
public static class SelectionScreens
{
    public static MissionSelectionUI Missions(SceneObject screen)
    {
        var ui = screen.AddComponent<MissionSelectionUI>();
        ScreenTitle(screen, T("选择任务", "SELECT MISSION"));
        Back(screen, () => ui.MissionBtnsClicked("Back"));
        var root = UiFactory.CreateRect(screen, "MissionRoot").Stretch().Object;
        ui.MissionRoot = root;
        // Holds the lock covers, not the cards: entry 0 is the cover of mission 1.
        ui.missions = new SceneObject?[2];
        string[] names = { T("第一章：牢房区", "CHAPTER 1: THE CELL BLOCK"), T("第二章：高墙之外", "CHAPTER 2: BEYOND THE WALLS") };
        string[] blurbs = { T("15 个关卡 · 撬锁、潜行、逃出牢房", "15 levels · pick the lock, sneak out"), T("15 个关卡 · 更多守卫，更紧的时间", "15 levels · more guards, less time") };
        for (int i = 0; i < 2; i++)
        {
            // A copy for each pass, because the click handler runs later; capturing i itself would
            // give both cards its final value of 2.
            int mission = i + 1;
            var card = Button(root, "Mission" + mission, "", Center, new Vector2(i == 0 ? -270f : 270f, -20f), new Vector2(480f, 380f),
                () => ui.MissionClicked(mission), primary: false, hotkey: mission == 1 ? Key.Digit1 : Key.Digit2);
            Label(card.Object, "Number", T("任务 ", "MISSION ") + mission.ToString(CultureInfo.InvariantCulture) + "  (" + mission.ToString(CultureInfo.InvariantCulture) + ")",
                ClassicStyle.Title, Top, new Vector2(0f, -40f), new Vector2(440f, 60f), ClassicStyle.Gold);
            Label(card.Object, "Name", names[i], ClassicStyle.Heading, Center, new Vector2(0f, 10f), new Vector2(440f, 80f));
            Label(card.Object, "Blurb", blurbs[i], ClassicStyle.Body, Bottom, new Vector2(0f, 40f), new Vector2(440f, 60f), ClassicStyle.Muted);
            // The cover takes no pointer hits, so a click on a locked card still reaches
            // MissionClicked, and the refusal has to happen there rather than through the cover.
            var cover = Cover(card.Object, "Lock");
            Label(cover.Object, "LockText", T("已锁定\n通关任务 1 的第 15 关解锁", "LOCKED\nWin level 15 of mission 1 to open it"),
                ClassicStyle.Heading, Center, Vector2.Zero, new Vector2(420f, 140f), ClassicStyle.Text);
            ui.missions[i] = cover.Object;
        }
        Button(screen, "Store", T("商店", "STORE"), BottomRight, new Vector2(-30f, 30f), new Vector2(190f, 56f), ui.OpenStore);

        // The briefing crackle a moment after the missions first show.
        var cue = screen.World.CreateObject("Sound_Con", screen);
        // Keeps the source from playing by itself when it wakes; the clip goes to Sound_Con, not
        // to the source.
        cue.AddComponent<AudioSource>().playOnAwake = false;
        cue.AddComponent<Sound_Con>().S = SoundLibrary.Load(screen.World.Resources, "Radio");
        return ui;
    }

    /// <summary>The message a locked level shows (the level selection's <c>store</c>).</summary>
    public static MessagePanel LockedLevelMessage(SceneObject root)
    {
        // Reuses the store's message panel and replaces its texts. The caller assigns the panel's
        // object to the level handler's store field, which Levels leaves unset.
        var locked = StoreScreens.Message(root, "LevelLocked");
        locked.ref_Title!.text = T("关卡未解锁", "LEVEL LOCKED");
        locked.ref_message!.text = T("先通过前面的关卡。", "Win the level before it first.");
        return locked;
    }

    public static LevelSelectionUI Levels(SceneObject screen, EconomyManager economy)
    {
        var ui = screen.AddComponent<LevelSelectionUI>();
        ui.MissionTitle = ScreenTitle(screen, T("任务 1", "MISSION 1"));
        Back(screen, ui.BackClicked);

        // Sizes the arrays and the grid. DefaultKills is read at the same indexes, so it needs at
        // least this many entries.
        const int count = 15;
        ui.stagesArray = new SceneObject?[count];
        ui.LevelsReward = new int[count];
        var grid = UiFactory.CreateRect(screen, "Levels").Place(new Vector2(0.5f, 0.5f), new Vector2(-170f, 10f), new Vector2(840f, 480f)).Object;
        for (int i = 0; i < count; i++)
        {
            int level = i + 1;
            // The economy is asked with the level number, which starts at 1, while the arrays
            // start at 0. The gold is read once here, and the tile's text keeps that value.
            ui.LevelsReward[i] = economy.GoldforThisLevel(level);
            // Five tiles to a row, filled left to right and then down. Level 8 has i = 7, so
            // column 2 and row 1, and sits at (336, -160). Steps of 168 and 160 leave 12 between
            // tiles, and three rows take 468 of the grid's 480.
            int column = i % 5, row = i / 5;
            var tile = Button(grid, "Level" + level, "", TopLeft, new Vector2(column * 168f, -row * 160f), new Vector2(156f, 148f), () => ui.LevelClicked(level));
            // The tile's "Selected" child is its selection mark; its lock cover is drawn over everything.
            var mark = UiFactory.CreateImage(tile.Object, "Selected", ClassicStyle.Selected);
            mark.raycastTarget = false;
            mark.Object.GetComponent<UiRect>()!.Place(Bottom, new Vector2(0f, 4f), new Vector2(120f, 6f));
            mark.Object.SetActive(false);
            Label(tile.Object, "Number", level.ToString(CultureInfo.InvariantCulture), 44f, Top, new Vector2(0f, -10f), new Vector2(150f, 56f), ClassicStyle.Gold);
            Label(tile.Object, "Kills", T("击倒 ", "KILLS ") + LevelSelectionUI.DefaultKills[i].ToString(CultureInfo.InvariantCulture), ClassicStyle.Small,
                Bottom, new Vector2(0f, 50f), new Vector2(150f, 24f), ClassicStyle.Text);
            Label(tile.Object, "Reward", T("奖励 ", "REWARD ") + ui.LevelsReward[i].ToString(CultureInfo.InvariantCulture), ClassicStyle.Small,
                Bottom, new Vector2(0f, 22f), new Vector2(150f, 24f), ClassicStyle.Muted);
            var cover = Cover(tile.Object, "Lock");
            // The cover hides the tile's own number, so it carries a copy at the same place and
            // size.
            Label(cover.Object, "LockNumber", level.ToString(CultureInfo.InvariantCulture), 44f, Top, new Vector2(0f, -10f), new Vector2(150f, 56f), ClassicStyle.Muted);
            Label(cover.Object, "LockText", T("锁定", "LOCKED"), ClassicStyle.Body, Bottom, new Vector2(0f, 30f), new Vector2(150f, 40f), ClassicStyle.Muted);
            // As with the missions, the handler gets the lock cover of each level and not its
            // tile.
            ui.stagesArray[i] = cover.Object;
        }

        // Lies within the area of the reward panel made next, which is drawn over it while shown;
        // the hint is seen when that panel is hidden.
        Label(screen, "PickHint", T("选择一个关卡", "PICK A LEVEL"), ClassicStyle.Heading, new Vector2(1f, 0.5f), new Vector2(-60f, 10f), new Vector2(270f, 60f), ClassicStyle.Muted);
        var side = Frame(screen, "RewardPanel", new Vector2(1f, 0.5f), new Vector2(-30f, 10f), new Vector2(330f, 480f));
        ui.RewardPanel = side;
        Label(side, "Heading", T("关卡奖励", "LEVEL REWARD"), ClassicStyle.Heading, Top, new Vector2(0f, -20f), new Vector2(300f, 40f), ClassicStyle.Gold);
        Label(side, "RewardCaption", T("金币", "GOLD"), ClassicStyle.Body, Top, new Vector2(-70f, -80f), new Vector2(140f, 36f), ClassicStyle.Muted);
        ui.RewardText = Label(side, "RewardText", "0", ClassicStyle.Heading, Top, new Vector2(70f, -80f), new Vector2(140f, 36f));
        Label(side, "KillsCaption", T("击倒", "KILLS"), ClassicStyle.Body, Top, new Vector2(-70f, -125f), new Vector2(140f, 36f), ClassicStyle.Muted);
        ui.ShipsText = Label(side, "ShipsText", ": 0", ClassicStyle.Heading, Top, new Vector2(70f, -125f), new Vector2(140f, 36f));
        // The side panel has no focus scope of its own, so Enter makes this the default focus of
        // the whole level screen.
        ui.StartButton = Button(side, "Start", T("开始 (Enter)", "START (Enter)"), Bottom, new Vector2(0f, 24f), new Vector2(280f, 64f), ui.startClicked,
            primary: true, hotkey: Key.Enter, textSize: ClassicStyle.Heading);

        ui.LuckyPanel = LuckyPanel(side);
        Button(screen, "Store", T("商店", "STORE"), BottomRight, new Vector2(-30f, 30f), new Vector2(190f, 56f), ui.OpenStore);
        return ui;
    }

    private static GameStatePanel LuckyPanel(SceneObject side)
    {
        var panelObject = UiFactory.CreateRect(side, "LuckyLevels").Place(Center, new Vector2(0f, -40f), new Vector2(300f, 150f)).Object;
        var panel = panelObject.AddComponent<GameStatePanel>();
        Label(panelObject, "Heading", T("幸运关卡", "LUCKY LEVEL"), ClassicStyle.Body, Top, Vector2.Zero, new Vector2(300f, 30f), ClassicStyle.Gold);
        panel.ref_BonusText = Label(panelObject, "BonusText", "", ClassicStyle.Body, Top, new Vector2(0f, -34f), new Vector2(300f, 30f));
        panel.ref_Bonus_btn = Button(panelObject, "Bonus", T("领取奖励", "CLAIM BONUS"), Bottom, new Vector2(0f, 0f), new Vector2(240f, 52f), panel.bonusClick);
        // Starts disabled; the panel component holds the reference it needs to enable the button.
        panel.ref_Bonus_btn.interactable = false;

        // Hung from the root rather than the side panel, so that its shade stretches over the full
        // screen and not just the panel's area. Both scene builders look it up by this name to add
        // it to their pop-ups.
        var congrats = Modal(side.Root, "LuckyCongrats", new Vector2(560f, 300f), out var box);
        panel.ref_congratsPanel = congrats;
        Label(box, "Title", T("恭喜", "CONGRATULATIONS"), ClassicStyle.Title, Top, new Vector2(0f, -24f), new Vector2(520f, 56f), ClassicStyle.Gold);
        panel.ref_inventory = Label(box, "Item", "", ClassicStyle.Heading, Center, new Vector2(0f, 30f), new Vector2(520f, 40f), ClassicStyle.Primary);
        panel.ref_bonusMsg = Label(box, "Message", "", ClassicStyle.Body, Center, new Vector2(0f, -20f), new Vector2(520f, 50f));
        // The pop-up has its own focus scope, so Enter here does not compete with the Start
        // button's default focus on the screen behind.
        Button(box, "Ok", T("好的 (Enter)", "OK (Enter)"), Bottom, new Vector2(0f, 24f), new Vector2(220f, 56f), panel.disableCongratsPanel, primary: true, hotkey: Key.Enter);
        return panel;
    }
}

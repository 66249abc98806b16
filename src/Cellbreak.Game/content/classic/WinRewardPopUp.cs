/*
 * Builds the level reward pop-up and shows a win that is still waiting when the menu scene starts.
 * Build creates the window, collects its labels and buttons in a PopUp and hands that to the
 * economy, which fills and hides it. It then adds this behaviour, whose Start asks the economy to
 * show the pending win.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Economy;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The economy's reward pop-up in the classic menu scene: shown on the first frame after a level was won (the
/// persistent economy heard the win); Home closes it, Replay closes it on the level list.
/// </summary>
public sealed class WinRewardPopUp : Behaviour
{
    /// <summary>
    /// May be null, in which case Start does nothing.
    /// </summary>
    public EconomyManager? Economy;

    protected override void Start() => Economy?.ShowPendingWin();

    public static SceneObject Build(SceneObject root, EconomyManager economy, UIScreensHandler screens)
    {
        var pop = Modal(root, "LevelReward", new Vector2(640f, 420f), out var box);
        var p = new PopUp { PopUpObject = pop };
        Label(box, "Title", T("关卡完成", "LEVEL COMPLETE"), ClassicStyle.Title, Top, new Vector2(0f, -24f), new Vector2(600f, 56f), ClassicStyle.Gold);
        p.LevelNumber = Row(box, T("关卡", "LEVEL"), 90f);
        p.Coin = Row(box, T("金币", "GOLD"), 45f);
        p.Cash = Row(box, T("现金", "CASH"), 0f);
        p.XP = Row(box, T("经验", "XP"), -45f);
        p.Level = Row(box, T("经验等级", "XP LEVEL"), -90f);
        p.LevelBar = Label(box, "LevelBar", "", ClassicStyle.Small, BottomLeft, new Vector2(30f, 90f), new Vector2(280f, 24f), ClassicStyle.Muted, Platform.UI.TextAlign.MiddleLeft);
        p.XPBar = Label(box, "XPBar", "", ClassicStyle.Small, BottomRight, new Vector2(-30f, 90f), new Vector2(280f, 24f), ClassicStyle.Muted, Platform.UI.TextAlign.MiddleRight);
        p.Home = Button(box, "Home", T("好的 (Enter)", "OK (Enter)"), Bottom, new Vector2(-130f, 24f), new Vector2(220f, 56f), economy.HidePopUp, primary: true, hotkey: Key.Enter);
        // Starts no level itself: it closes the pop-up, then switches the menu to the level list.
        p.Replay = Button(box, "Replay", T("选关 (L)", "LEVELS (L)"), Bottom, new Vector2(130f, 24f), new Vector2(220f, 56f), () =>
        {
            economy.HidePopUp();
            screens.setScreen((int)ClassicScreen.LevelSelection);
        }, hotkey: Key.L);
        // Has to be set before the behaviour below starts, because showing the pending win needs
        // the pop-up. That behaviour hangs under root, not under the pop-up, so its Start does not
        // depend on the window being active.
        economy.popup = p;
        root.World.CreateObject("WinReward", root).AddComponent(new WinRewardPopUp { Economy = economy });
        return pop;
    }

    /// <summary>
    /// Caption and value meet at the box's middle. The translated caption also serves as the object
    /// name, so names differ by language and should not be searched for.
    /// </summary>
    private static Platform.UI.UiLabel Row(SceneObject box, string caption, float y)
    {
        Label(box, caption, caption, ClassicStyle.Body, Center, new Vector2(-110f, y), new Vector2(220f, 36f), ClassicStyle.Muted, Platform.UI.TextAlign.MiddleRight);
        return Label(box, caption + "Value", "0", ClassicStyle.Heading, Center, new Vector2(110f, y), new Vector2(220f, 36f), ClassicStyle.Gold, Platform.UI.TextAlign.MiddleLeft);
    }
}

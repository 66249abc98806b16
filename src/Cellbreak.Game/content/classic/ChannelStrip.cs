using System.Numerics;
using Cellbreak.Bridge.Views;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The classic main menu's channel view (<see cref="AdShowView"/>): on the left the two videos that pay (three
/// more levels, 500 cash), on the right rate-us, the privacy policy, logout and the support address as the
/// channel allows. The level list has a free-unlock button of its own. A video that pays refreshes the lists
/// and the counters at once.
/// </summary>
public static class ChannelStrip
{
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 ButtonSize = new(320f, 54f);

    public static AdShowView Build(SceneObject mainScreen, SceneObject levelScreen, MainMenuUIController menu, Action onUnlocked, Action onCoinsChanged)
    {
        var videos = Frame(mainScreen, "Videos", Left, new Vector2(30f, -60f), new Vector2(360f, 250f));
        Label(videos, "Heading", T("看视频领奖励", "WATCH A VIDEO"), ClassicStyle.Heading, Top, new Vector2(0f, -18f), new Vector2(330f, 40f), ClassicStyle.Gold);
        Label(videos, "Hint", T("看完整个视频才有奖励", "Rewarded when watched to the end"), ClassicStyle.Small, Top, new Vector2(0f, -56f), new Vector2(330f, 28f), ClassicStyle.Muted);
        var view = videos.AddComponent<AdShowView>();
        view.unLockButton = Button(videos, "FreeUnlock", T("免费解锁 3 关 (7)", "UNLOCK 3 LEVELS (7)"), Center, new Vector2(0f, -20f), ButtonSize, ClassicSound.Click, hotkey: Key.Digit7);
        view.addCoinButton = Button(videos, "FreeCash", T("免费现金 +500 (8)", "FREE CASH +500 (8)"), Center, new Vector2(0f, -84f), ButtonSize, ClassicSound.Click, hotkey: Key.Digit8);

        var channel = Frame(mainScreen, "Channel", Right, new Vector2(-30f, -60f), new Vector2(360f, 250f));
        Button(channel, "RateUsButton", T("给我们评分 (9)", "RATE US (9)"), Top, new Vector2(0f, -18f), ButtonSize, () =>
        {
            ClassicSound.Click();
            menu.RateUsPopUp?.SetActive(true);
        }, hotkey: Key.Digit9);
        view.policyButton = Button(channel, "Policy", T("隐私政策", "PRIVACY POLICY"), Top, new Vector2(0f, -82f), ButtonSize, ClassicSound.Click);
        view.resButton = Button(channel, "Logout", T("退出登录", "LOG OUT"), Top, new Vector2(0f, -146f), ButtonSize, ClassicSound.Click);
        view.emailText = Label(channel, "Email", "", ClassicStyle.Small, Bottom, new Vector2(0f, 14f), new Vector2(340f, 28f), ClassicStyle.Muted);
        // Hidden until the channel answers (the view shows what the channel allows).
        view.policyButton.Object.SetActive(false);
        view.resButton.Object.SetActive(false);
        view.emailText.Object.SetActive(false);

        view.onUnlocked = onUnlocked;
        view.onCoinsChanged = onCoinsChanged;

        Button(levelScreen, "FreeUnlockLevels", T("看视频解锁 3 关 (U)", "VIDEO: UNLOCK 3 LEVELS (U)"), BottomLeft, new Vector2(30f, 30f), new Vector2(380f, 56f), () =>
        {
            ClassicSound.Click();
            view.unLock();
        }, hotkey: Key.U);
        return view;
    }
}

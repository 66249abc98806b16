/*
 * Pays store coins through RewardedVideo.Request, which is given two callbacks: one pays and
 * refreshes the store, the other shows the no-video panel. Leaving goes through the store
 * controller's back path.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Store;

/// <summary>The not-enough-coins screen: OK goes back; a watched video pays 50 store coins.</summary>
public sealed class NotEnoughCoinsUI : Behaviour
{
    public const int VideoCoins = 50;

    public StoreUIController? refStoreUI;
    public MessagePanel? congratsWindow;
    public MessagePanel? noVideoPanel;

    /// <summary>
    /// Hides the congratulation with the screen, so it is not still up at the next opening.
    /// </summary>
    protected override void OnDisable() => congratsWindow?.DisableMe();

    public void OkBtnClicked() => refStoreUI?.BackClicked();

    public void WatchVideo() => RewardedVideo.Request(World, "store coins", videoCompleteCB,
        () => noVideoPanel?.Show(LanguageManager.Pick("没有视频", "NO VIDEO"), LanguageManager.Pick("现在没有可看的视频，请稍后再试。", "No video is available right now. Please try again later.")));

    public void videoCompleteCB()
    {
        var store = GameController.Instance.storeManager;
        // Nothing was paid without a store manager, so no congratulation may show.
        if (store == null) return;
        store.addCoins(VideoCoins);
        // Runs after addCoins, so the total shown includes the payment.
        refStoreUI?.UpdateUI();
        congratsWindow?.Show(LanguageManager.Pick("恭喜", "CONGRATULATIONS"), LanguageManager.Pick("你获得了 50 金币。", "You have been awarded with 50 coins."));
    }

    public bool isAddAvailable() => true;
}

using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Store;

/// <summary>
/// The coin-pack screen. No payment facility is connected, so pressing a pack says so; <see cref="PurchasedCB"/>,
/// which credits a pack, is reached only from a completed purchase (none in this game) and tests.
/// </summary>
public sealed class StoreInAppUI : Behaviour
{
    public static readonly int[] PackCoins = { 1000, 2000, 4000, 8000 };

    public StoreUIController? refStoreUI;
    public MessagePanel? InAppInfo;

    public void ButtonClick(string value)
    {
        Classic.ClassicSound.Click();
        if (value == "Back")
        {
            refStoreUI?.BackClicked();
            return;
        }
        if (!value.StartsWith("CoinsPack", StringComparison.Ordinal)) return;
        InAppInfo?.Show(LanguageManager.Pick("暂不可购买", "NOT AVAILABLE"),
            LanguageManager.Pick("这个版本没有付款方式，金币包无法购买。", "This version has no way to pay, so coin packs cannot be bought."));
    }

    public void PurchasedCB(int id)
    {
        if (id < 0 || id >= PackCoins.Length) return;
        GameController.Instance.storeManager?.addCoins(PackCoins[id]);
        refStoreUI?.UpdateUI();
    }
}

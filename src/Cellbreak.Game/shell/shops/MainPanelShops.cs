using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Shops;

/// <summary>The main panel's buttons that lead to the shops and the gift panels.</summary>
public static class MainPanelShops
{
    public static void Bind(MainPanel panel)
    {
        Open<GetCoinsPanel>(panel.coinsBtn);
        Open<ShopPanel>(panel.shopBtn);
        Open<SkinShopPanel>(panel.skinBtn);
        Open<GunShopPanel>(panel.gunBtn);
        Open<SignPanel>(panel.signBtn);
        Open<TurnPanel>(panel.turnBtn);
        Open<BigGiftPanel>(panel.girdBtn);
        Open<FDPanel>(panel.bagBtn);
        // The grid's button opens it without a click of its own.
        panel.debugBtn?.onClick.AddListener(() => UIManager.ShowPanel<GirdPanel>());
    }

    private static void Open<T>(Platform.UI.UiButton? button) where T : BasePanel =>
        button?.onClick.AddListener(() => { UIManager.ShowPanel<T>(); BKMusic.Instance.PlaySound(BKMusic.ButtonSound); });
}

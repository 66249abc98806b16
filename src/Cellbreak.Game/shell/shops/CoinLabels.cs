namespace Cellbreak.Shell.Shops;

/// <summary>Refreshes the balance shown by whichever shell panels are live after a payment or a purchase.</summary>
public static class CoinLabels
{
    /// <summary>The coin and stamina labels of every live panel that shows them.</summary>
    public static void RefreshAll()
    {
        RefreshMain();
        UIManager.GetPanel<GunShopPanel>()?.ChangeCoins();
        UIManager.GetPanel<SkinShopPanel>()?.ChangeCoins();
        UIManager.GetPanel<ShopPanel>()?.ChangeCoins();
    }

    /// <summary>The main panel's coin and stamina labels, when it is live.</summary>
    public static void RefreshMain()
    {
        var main = UIManager.GetPanel<Panels.MainPanel>();
        if (main == null) return;
        main.ChangeCoins();
        main.ChangeBrawn();
    }
}

using System.Globalization;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.State;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Shops;

/// <summary>
/// The skin shop: skins bought with coins and put on. Skin 0 is owned and in use from the start; exactly one
/// skin is in use at a time ("CurrentCorvelSkinNum"), and that is the one the prisoner wears in the levels.
/// </summary>
public sealed class SkinShopPanel : ShopChannelPanel
{
    public UiLabel? coins;
    public UiButton? CloseBtn;
    public UiButton? GetCoinsBtn;
    public List<SkinItem> skinItems = new();
    public string SaveSkinName = ShellKeys.SkinPrefix;
    public string SaveCurrentSkinName = ShellKeys.CurrentSkin;

    /// <summary>The turning prisoner beside the list.</summary>
    public ShopPreview? preview;

    /// <summary>The skin on the preview stage, and the label that names it.</summary>
    public int shownId;
    public UiLabel? shownName;

    public override void Init()
    {
        ChangeCoins();
        CloseBtn?.onClick.AddListener(() => { UIManager.HidePanel<SkinShopPanel>(); ShellSound.Click(); });
        GetCoinsBtn?.onClick.AddListener(() => { UIManager.ShowPanel<GetCoinsPanel>(); ShellSound.Click(); });
        for (int i = 0; i < skinItems.Count; i++)
        {
            if (skinItems[i].id == 0 && World.Prefs.GetInt(Key(0), 0) == SkinItem.Locked)
            {
                World.Prefs.SetInt(Key(0), SkinItem.InUse);
                World.Prefs.SetInt(SaveCurrentSkinName, 0);
                World.Prefs.Save();
            }
        }
        RefItem();
        ShowSkin(World.Prefs.GetInt(SaveCurrentSkinName, 0));
    }

    public override void HidePanel(Action hideCellBack)
    {
        preview?.Close();
        base.HidePanel(hideCellBack);
    }

    private string Key(int id) => SaveSkinName + id.ToString(CultureInfo.InvariantCulture);

    public int StateOf(int id) => World.Prefs.GetInt(Key(id), SkinItem.Locked);

    private SkinItem? Item(int id)
    {
        for (int i = 0; i < skinItems.Count; i++) if (skinItems[i].id == id) return skinItems[i];
        return null;
    }

    /// <summary>Buys a skin; too few coins open the coin offer and change nothing. A bought skin is owned, not yet in use.</summary>
    public void Buy(int id)
    {
        ShellSound.Click();
        var item = Item(id);
        if (item == null || StateOf(id) != SkinItem.Locked) return;
        ShowSkin(id);
        var brawns = BrawnManager.Instance;
        if (brawns.Coins < item.price)
        {
            UIManager.ShowPanel<GetCoinsPanel>();
            return;
        }
        brawns.DelCoins(item.price);
        World.Prefs.SetInt(Key(id), SkinItem.Owned);
        World.Prefs.Save();
        CoinLabels.RefreshAll();
        RefItem();
    }

    /// <summary>Puts an owned skin on: it becomes the only one in use.</summary>
    public void Use(int id)
    {
        ShellSound.Click();
        if (Item(id) == null || StateOf(id) == SkinItem.Locked) return;
        for (int i = 0; i < skinItems.Count; i++)
        {
            int other = skinItems[i].id;
            if (StateOf(other) == SkinItem.InUse) World.Prefs.SetInt(Key(other), SkinItem.Owned);
        }
        World.Prefs.SetInt(Key(id), SkinItem.InUse);
        World.Prefs.SetInt(SaveCurrentSkinName, id);
        World.Prefs.Save();
        RefItem();
        ShowSkin(id);
    }

    /// <summary>Shows a skin on the preview stage.</summary>
    public void ShowSkin(int id)
    {
        var item = Item(id);
        if (item == null) return;
        shownId = id;
        preview?.Show(id);
        if (shownName != null) shownName.text = item.displayName;
    }

    public void RefItem()
    {
        for (int i = 0; i < skinItems.Count; i++) skinItems[i].UpdateState(StateOf(skinItems[i].id));
    }

    public void ChangeCoins()
    {
        if (coins != null) coins.text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.State;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Shops;

/// <summary>
/// The gun shop: one gun shown at a time with its 3D model, name, price or "Owned", and five stat bars that
/// fill from 0 at 1 per second of game time. Gun 0 is always owned. Guns are cosmetic.
/// </summary>
public sealed class GunShopPanel : ShopChannelPanel
{
    public const int BarCount = 5;

    public List<GunsItem> gunsItems = new();
    public UiButton? buyBtn;
    public UiLabel? GunName;
    public UiLabel? GunPrice;
    public UiImage? damageBar;
    public UiImage? accuracyBar;
    public UiImage? fireRateBar;
    public UiImage? portablityBar;
    public UiImage? bulletsBar;
    public UiLabel? coins;
    public UiButton? coinsBtn;
    public UiButton? closeBtn;
    public string saveGunName = ShellKeys.GunPrefix;
    public int selectGunId;

    /// <summary>The turning gun beside the stats.</summary>
    public ShopPreview? preview;

    private readonly float[] _barTarget = new float[BarCount];
    private readonly UiImage?[] _bars = new UiImage?[BarCount];

    /// <summary>Whether a bar is still filling.</summary>
    public bool Filling { get; private set; }

    public override void Init()
    {
        _bars[0] = damageBar;
        _bars[1] = accuracyBar;
        _bars[2] = fireRateBar;
        _bars[3] = portablityBar;
        _bars[4] = bulletsBar;
        GetGun(0);
        ChangeCoins();
        coinsBtn?.onClick.AddListener(() => { UIManager.ShowPanel<GetCoinsPanel>(); ShellSound.Click(); });
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<GunShopPanel>(); ShellSound.Click(); });
        buyBtn?.onClick.AddListener(() => { BuyGun(selectGunId); ShellSound.Click(); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (IsInitialised) GetGun(selectGunId);
        ChangeCoins();
    }

    public override void HidePanel(Action hideCellBack)
    {
        preview?.Close();
        base.HidePanel(hideCellBack);
    }

    private string Key(int id) => saveGunName + id.ToString(CultureInfo.InvariantCulture);

    private GunsItem? Item(int id)
    {
        for (int i = 0; i < gunsItems.Count; i++) if (gunsItems[i].id == id) return gunsItems[i];
        return null;
    }

    /// <summary>Shows a gun: its highlight, model, name, bars from 0, and its price or "Owned".</summary>
    public void GetGun(int id)
    {
        var gun = Item(id);
        if (gun == null) return;
        selectGunId = id;
        for (int i = 0; i < gunsItems.Count; i++) gunsItems[i].display?.SetActive(gunsItems[i].id == id);
        preview?.Show(id);
        if (GunName != null) GunName.text = LanguageManager.Pick(gun.nameCh, gun.name);

        for (int i = 0; i < BarCount; i++)
        {
            _barTarget[i] = Math.Clamp(gun.Stat(i), 0f, 1f);
            if (_bars[i] != null) _bars[i]!.fillAmount = 0f;
        }
        Filling = true;

        gun.state = World.Prefs.GetInt(Key(id), 0);
        if (id == 0)
        {
            gun.state = 1;
            World.Prefs.SetInt(Key(0), 1);
            World.Prefs.Save();
        }
        bool owned = gun.state == 1;
        if (GunPrice != null)
            GunPrice.text = owned
                ? ShopChannel.Text("已拥有", "Owned")
                : gun.price.ToString(CultureInfo.InvariantCulture) + ShopChannel.Text(" 金币", " Coins");
        buyBtn?.gameObject.SetActive(!owned);
    }

    /// <summary>The bars gain 0.01 every 0.01 s of game time until each reaches its stat.</summary>
    protected override void Update()
    {
        if (!Filling) return;
        float step = Time.deltaTime;
        bool any = false;
        for (int i = 0; i < BarCount; i++)
        {
            var bar = _bars[i];
            if (bar == null || bar.fillAmount >= _barTarget[i]) continue;
            bar.fillAmount = MathF.Min(_barTarget[i], bar.fillAmount + step);
            any |= bar.fillAmount < _barTarget[i];
        }
        Filling = any;
    }

    /// <summary>Buys a gun; too few coins open the coin offer and change nothing.</summary>
    public void BuyGun(int id)
    {
        var gun = Item(id);
        if (gun == null || World.Prefs.GetInt(Key(id), 0) == 1) return;
        var brawns = BrawnManager.Instance;
        if (brawns.Coins < gun.price)
        {
            UIManager.ShowPanel<GetCoinsPanel>();
            return;
        }
        brawns.DelCoins(gun.price);
        World.Prefs.SetInt(Key(id), 1);
        World.Prefs.Save();
        GetGun(id);
        CoinLabels.RefreshAll();
        var message = UIManager.ShowPanel<MsgPanel>();
        message.SetText(ShopChannel.Text("购买商品成功!", "Buy item successful!"));
    }

    public void ChangeCoins()
    {
        if (coins != null) coins.text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }
}

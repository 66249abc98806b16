using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Shops;

/// <summary>One skin of the skin shop: its price, and a buy button, a use button or the in-use mark by its state.</summary>
public sealed class SkinItem : Behaviour
{
    public const int Locked = 0, Owned = 1, InUse = 2;

    public int id;
    public int price;
    public int state;
    public SceneObject? priceObj;
    public UiLabel? priceText;
    public UiButton? buyBtn;
    public UiButton? UseBtn;
    public SceneObject? UsedBtn;

    /// <summary>The card itself: pressing it shows the skin in the preview.</summary>
    public UiButton? showBtn;

    /// <summary>The skin's name in the display language.</summary>
    public string displayName = "";

    protected override void Start()
    {
        if (priceText != null) priceText.text = "X" + price.ToString(CultureInfo.InvariantCulture);
        buyBtn?.onClick.AddListener(() => UIManager.GetPanel<SkinShopPanel>()?.Buy(id));
        UseBtn?.onClick.AddListener(() => UIManager.GetPanel<SkinShopPanel>()?.Use(id));
        showBtn?.onClick.AddListener(() => UIManager.GetPanel<SkinShopPanel>()?.ShowSkin(id));
    }

    public void UpdateState(int value)
    {
        state = value;
        priceObj?.SetActive(value == Locked);
        buyBtn?.gameObject.SetActive(value == Locked);
        UseBtn?.gameObject.SetActive(value == Owned);
        UsedBtn?.SetActive(value == InUse);
    }
}

/*
 * Runs the item store as a set of screens indexed by id, with StoreManager holding the coins,
 * prices, counts and owned armours. Awake finds or adds that manager and fills the fixed pack
 * labels; UpdateUI rereads the changing values when the store is enabled and after a purchase.
 * Packs go through Buy and armours through ArmourPackClicked, which both compare balance and price
 * before spending. Show moves forward and records the screen it leaves, while Switch moves back
 * without recording, and BackClicked depends on that difference.
 */
using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;

namespace Cellbreak.Progress.Store;

/// <summary>
/// The item store over store coins: packs of medical packs, missiles and air strikes, four armours, and the
/// coin-pack screen. A purchase the balance cannot pay opens the not-enough-coins screen and spends nothing.
/// The counters are refreshed after every purchase. Esc walks back through the store's screens.
/// </summary>
public sealed class StoreUIController : Behaviour
{
    /// <summary>
    /// The ids are direct indexes into storeScreens, so the array needs at least 8 entries for
    /// ArmourScreen (7) to open. Reordering the array means changing these too.
    /// </summary>
    public const int MainScreen = 1, MediPackScreen = 2, MissileScreen = 3, AirStrikeScreen = 4, NotEnoughScreen = 5, CoinPackScreen = 6, ArmourScreen = 7;

    public SceneObject?[] storeScreens = Array.Empty<SceneObject?>();
    public UiLabel? totalCoins, mediPackTotalCount, missilePackTotalCount, airStrikePackTotalCount;
    public UiLabel?[] mediPackValues = Array.Empty<UiLabel?>(), mediPackCost = Array.Empty<UiLabel?>();
    public UiLabel?[] missilePackValues = Array.Empty<UiLabel?>(), missilePackCost = Array.Empty<UiLabel?>();
    public UiLabel?[] airStrikePackValues = Array.Empty<UiLabel?>(), airStrikePackCost = Array.Empty<UiLabel?>();
    public UiLabel?[] armourPackValues = Array.Empty<UiLabel?>(), armourPackCost = Array.Empty<UiLabel?>();
    public UiLabel?[] armourStateLabels = Array.Empty<UiLabel?>();
    public UiButton?[] armourEquipBtns = Array.Empty<UiButton?>();
    public UiLabel?[] coinsPackValues = Array.Empty<UiLabel?>(), coinsPackCost = Array.Empty<UiLabel?>();
    public string[] Prices = { "$1.99", "$4.99" };
    public int storeScreenId = MainScreen;
    /// <summary>
    /// Written by Show and read when leaving the not-enough-coins screen. A failed purchase on
    /// screen 2 sets this to 2 and storeScreenId to 5; back then reopens 2.
    /// </summary>
    public int previousScreenId = MainScreen;
    public StoreManager? refStoreManager;

    /// <summary>Whether this store is the classic menu's screen 6 (its back key is then the menu's).</summary>
    public bool InsideClassicMenu;

    protected override void Awake()
    {
        refStoreManager = GameController.Instance.storeManager ?? World.FindFirst<StoreManager>();
        if (refStoreManager == null)
        {
            // The next line reads the manager back from GameController, so this relies on the new
            // StoreManager having registered itself there by the time AddComponent returns.
            gameObject.AddComponent<StoreManager>();
            refStoreManager = GameController.Instance.storeManager;
        }
        SetInitialValues();
    }

    /// <summary>
    /// Coins can be added while the store is hidden, as the free coin offer does, so the values are
    /// read again on each enable.
    /// </summary>
    protected override void OnEnable() => UpdateUI();

    protected override void Update()
    {
        if (InsideClassicMenu) return; // the menu's screen handler passes the back key on
        if (UiSystem.Of(World).Focus.ActiveScope != null) return; // the focus scope's back calls BackClicked
        if (World.Input.GetKeyDown(Key.Escape) || World.Input.GetButtonDown(GamepadButton.B)) BackClicked();
    }

    private StoreManager Store => refStoreManager ?? GameController.Instance.storeManager!;

    public void SetInitialValues()
    {
        var s = Store;
        Fill(mediPackValues, s.mediPackItemCount);
        Fill(mediPackCost, s.mediPackCoinPrice);
        Fill(missilePackValues, s.missilePackItemCount);
        Fill(missilePackCost, s.missilePackCoinPrice);
        Fill(airStrikePackValues, s.airStrikePackItemCount);
        Fill(airStrikePackCost, s.airStrikePackCoinPrice);
        SetInitialForArmour();
        Fill(coinsPackValues, s.coinsPackItemCount);
        // The label adds 99 cents to the stored price: 4 shows as "$4.99". The invariant culture
        // keeps the decimal point whatever the system language.
        for (int i = 0; i < coinsPackCost.Length && i < s.coinsPackPrice.Length; i++)
            if (coinsPackCost[i] != null) coinsPackCost[i]!.text = "$" + (s.coinsPackPrice[i] + 0.99).ToString(CultureInfo.InvariantCulture);
    }

    public void SetInitialForArmour()
    {
        var s = Store;
        Fill(armourPackValues, s.armourPackItemCount);
        Fill(armourPackCost, s.armourPackCoinPrice);
        ShowArmours();
    }

    public void UpdateUI()
    {
        var s = Store;
        Set(totalCoins, s.GetTotalCoinsCount());
        Set(mediPackTotalCount, s.GetMediPackCount());
        Set(missilePackTotalCount, s.GetMissileCount());
        Set(airStrikePackTotalCount, s.GetAirStrikeCount());
        ShowArmours();
    }

    public void MainScreenitemClicked(int id)
    {
        ClassicSound.Click();
        Show(id);
    }

    public void MediPackClicked(int id) => Buy(id, Store.mediPackCoinPrice, Store.mediPackItemCount, Store.GiveMediPack);
    public void MissilePackClicked(int id) => Buy(id, Store.missilePackCoinPrice, Store.missilePackItemCount, Store.GiveMissile);
    public void AirStrikePackClicked(int id) => Buy(id, Store.airStrikePackCoinPrice, Store.airStrikePackItemCount, Store.GiveAirStrike);

    /// <summary>
    /// The shared purchase path of the three consumable packs. The id picks both price and item
    /// count, and give receives that count, not the id.
    /// </summary>
    private void Buy(int id, int[] prices, int[] counts, Action<int> give)
    {
        // The id indexes both arrays, so it must fit both; checking before any coins move means a
        // bad id costs nothing.
        if (id < 0 || id >= prices.Length || id >= counts.Length) return;
        var s = Store;
        // A balance equal to the price is enough: 100 coins buy a pack costing 100 and leave 0.
        if (s.GetTotalCoinsCount() < prices[id])
        {
            notEnoughCoins();
            return;
        }
        s.consumeCoins(prices[id]);
        give(counts[id]);
        if (GameController.Instance.soundController is SoundController sound) sound.PlayStoreProduct();
        UpdateUI();
    }

    /// <summary>
    /// Handles three cases: the worn armour does nothing, an owned one is put on free, and any
    /// other is paid for, recorded as owned and then worn.
    /// </summary>
    public void ArmourPackClicked(int id)
    {
        var s = Store;
        if (id < 0 || id >= s.armourPackCoinPrice.Length) return;
        int worn = s.GetSelectedArmour();
        if (id == worn) return;
        if (!s.isArmourPurchased(id))
        {
            if (s.GetTotalCoinsCount() < s.armourPackCoinPrice[id])
            {
                notEnoughCoins();
                return;
            }
            s.consumeCoins(s.armourPackCoinPrice[id]);
            // Recording ownership is what lets a later click on this armour skip the payment.
            s.setArmourPurchased(id);
        }
        // Reached by both owned and newly bought armours; a failed payment has returned earlier,
        // leaving the worn armour unchanged.
        s.SetSelectedArmour(id);
        UpdateUI();
    }

    public void notEnoughCoins() => Show(NotEnoughScreen);

    public void StoreClicked() => Show(CoinPackScreen);

    public void BackClicked()
    {
        int c = storeScreenId;
        switch (c)
        {
            case MainScreen:
                // Back on the main screen leaves the store: to the menu's screen handler when the
                // world has one, otherwise by loading the menu scene.
                var screens = World.FindFirst<UIScreensHandler>();
                if (screens != null) screens.setScreen((int)ClassicScreen.MainMenu);
                else World.Scenes.LoadScene("ClassicMenu"); // the store as a scene of its own
                break;
            case NotEnoughScreen:
                // Returns to the screen where the purchase failed, so the player can pick
                // something cheaper.
                Switch(previousScreenId);
                break;
            case MediPackScreen or MissileScreen or AirStrikeScreen or CoinPackScreen or ArmourScreen:
                // These go to the main screen whatever opened them: coin packs reached from the
                // not-enough-coins screen do not lead back to it.
                Switch(MainScreen);
                break;
        }
    }

    /// <summary>Shows a screen and remembers the one it replaces.</summary>
    private void Show(int id)
    {
        // An id outside the array is ignored before anything is hidden, so the current screen
        // stays up.
        if (id < 0 || id >= storeScreens.Length) return;
        storeScreens[storeScreenId]?.SetActive(false);
        // Must come before storeScreenId is overwritten, or the screen being left would be lost.
        previousScreenId = storeScreenId;
        storeScreenId = id;
        storeScreens[id]?.SetActive(true);
    }

    // A back move: the remembered screen stays what it was.
    private void Switch(int id)
    {
        if (id < 0 || id >= storeScreens.Length) return;
        storeScreens[storeScreenId]?.SetActive(false);
        storeScreenId = id;
        storeScreens[id]?.SetActive(true);
    }

    private void ShowArmours()
    {
        var s = Store;
        int worn = s.GetSelectedArmour();
        for (int i = 0; i < armourStateLabels.Length; i++)
        {
            if (armourStateLabels[i] == null) continue;
            // The label's index is the armour id. Worn is tested before owned because a bought
            // armour that is being worn meets both conditions.
            armourStateLabels[i]!.text = i == worn ? Shell.LanguageManager.Pick("已装备", "WORN")
                : s.isArmourPurchased(i) ? Shell.LanguageManager.Pick("装备", "WEAR")
                : Shell.LanguageManager.Pick("购买", "BUY");
        }
    }

    private static void Fill(UiLabel?[] labels, int[] values)
    {
        // Stops at the shorter array, so surplus labels keep their text and surplus values are not
        // shown.
        for (int i = 0; i < labels.Length && i < values.Length; i++) Set(labels[i], values[i]);
    }

    private static void Set(UiLabel? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void setServerValues() { }
    public void InAppPackClick() { }
}

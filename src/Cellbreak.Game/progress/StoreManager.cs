using Cellbreak.Platform.Core;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Progress;

/// <summary>
/// The item store's inventory: store coins ("TotalCoins"), medical packs, missiles, grenades, air strikes,
/// armours and spins. Every operation reads and writes the store at once. Entry i of a price array and
/// entry i of the matching count array describe pack i; the scene data may replace the arrays.
/// The first one created persists across scenes; later copies remove their object.
/// </summary>
public sealed class StoreManager : PersistentManager<StoreManager>
{
    public int[] mediPackCoinPrice = { 200, 500, 800 };
    public int[] mediPackItemCount = { 1, 3, 5 };
    public int[] missilePackCoinPrice = { 100, 500, 1000 };
    public int[] missilePackItemCount = { 1, 3, 5 };
    public int[] airStrikePackCoinPrice = { 100, 500, 1000 };
    public int[] airStrikePackItemCount = { 1, 3, 5 };
    public int[] armourPackCoinPrice = { 200, 400, 600, 1000 };
    public int[] armourPackItemCount = { 120, 140, 160, 200 };
    public int[] coinsPackPrice = { 1, 2, 4, 7 };
    public int[] coinsPackItemCount = { 1000, 2000, 4000, 8000 };

    protected override void Register(GameController controller, bool present)
    {
        if (present) controller.storeManager = this;
        else if (controller.storeManager == this) controller.storeManager = null;
    }

    private PrefsStore Prefs => World.Prefs;

    public int GetTotalCoinsCount() => Prefs.GetInt(PrefKeys.TotalCoins, 0);

    public void addCoins(int quantity) => Prefs.SetInt(PrefKeys.TotalCoins, GetTotalCoinsCount() + quantity);

    /// <summary>A negative balance counts as 0 before the price is taken; callers check the balance first.</summary>
    public void consumeCoins(int quantity) => Prefs.SetInt(PrefKeys.TotalCoins, Math.Max(GetTotalCoinsCount(), 0) - quantity);

    public void GiveMediPack(int quantity) => Add(PrefKeys.MedicPackCount, quantity);
    public int GetMediPackCount() => Prefs.GetInt(PrefKeys.MedicPackCount, 0);

    public void GiveMissile(int quantity) => Add(PrefKeys.MissilesCount, quantity);
    public int GetMissileCount() => Prefs.GetInt(PrefKeys.MissilesCount, 0);

    /// <summary>A player who never had grenades owns one to start with, so the first gift adds to 1.</summary>
    public void GiveGernades(int quantity) => Prefs.SetInt(PrefKeys.Gernades, Prefs.GetInt(PrefKeys.Gernades, 1) + quantity);
    public int GetGernadesCount() => Prefs.GetInt(PrefKeys.Gernades, 0);

    public void GiveAirStrike(int quantity) => Add(PrefKeys.AirStrikeCount, quantity);
    public int GetAirStrikeCount() => Prefs.GetInt(PrefKeys.AirStrikeCount, 0);

    public int GetSelectedArmour() => Prefs.GetInt(PrefKeys.SelectedArmour, -1);
    public void SetSelectedArmour(int id) => Prefs.SetInt(PrefKeys.SelectedArmour, id);
    public void SetSelectedArmourNone() => Prefs.SetInt(PrefKeys.SelectedArmour, -1);

    public bool isArmourPurchased(int id) => Prefs.GetInt(PrefKeys.PurchaseArmourOf(id), 0) != 0;
    public void setArmourPurchased(int id) => Prefs.SetInt(PrefKeys.PurchaseArmourOf(id), 1);
    public void consumeArmour(int id) => Prefs.SetInt(PrefKeys.PurchaseArmourOf(id), 0);

    public int GetTotalSpins() => Prefs.GetInt(PrefKeys.TotalSpins, 0);
    public void addSpins(int quantity) => Add(PrefKeys.TotalSpins, quantity);
    public void consumeSpin() => Prefs.SetInt(PrefKeys.TotalSpins, Math.Max(GetTotalSpins() - 1, 0));

    private void Add(string key, int quantity) => Prefs.SetInt(key, Prefs.GetInt(key, 0) + quantity);
}

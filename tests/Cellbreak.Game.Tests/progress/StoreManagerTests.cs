/*
 * Checks the player's inventory counts, armour ownership and the single store manager that
 * persists between scenes. The manager's operations read and write integer preferences directly,
 * so the tests seed a key, call one operation and read the key back without stepping a frame. The
 * manager registers as soon as it is added to an object, and a later one gives way to it.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Progress;

[Collection("World")]
public class StoreManagerTests
{
    /// <summary>
    /// Maps names to calls because attribute arguments can be strings but not delegates. The
    /// consumeSpin entry ignores the quantity, so its rows pass 0.
    /// </summary>
    private static readonly Dictionary<string, Action<StoreManager, int>> Operations = new()
    {
        ["addCoins"] = (s, q) => s.addCoins(q),
        ["consumeCoins"] = (s, q) => s.consumeCoins(q),
        ["GiveMediPack"] = (s, q) => s.GiveMediPack(q),
        ["GiveMissile"] = (s, q) => s.GiveMissile(q),
        ["GiveGernades"] = (s, q) => s.GiveGernades(q),
        ["GiveAirStrike"] = (s, q) => s.GiveAirStrike(q),
        ["addSpins"] = (s, q) => s.addSpins(q),
        ["consumeSpin"] = (s, _) => s.consumeSpin(),
    };

    private static (HeadlessHost Host, StoreManager Store) Create()
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var store = host.World.CreateObject("Store").AddComponent<StoreManager>();
        return (host, store);
    }

    [Theory]
    [InlineData("addCoins", "TotalCoins", null, 50, 50)]
    [InlineData("addCoins", "TotalCoins", 10, 5, 15)]
    [InlineData("consumeCoins", "TotalCoins", 30, 10, 20)]
    [InlineData("consumeCoins", "TotalCoins", -20, 10, -10)] // a negative balance counts as 0 first
    [InlineData("consumeCoins", "TotalCoins", 5, 10, -5)]    // callers check the balance first
    [InlineData("GiveMediPack", "MedicPackCount", null, 3, 3)]
    [InlineData("GiveMissile", "MissilesCount", 2, 5, 7)]
    [InlineData("GiveGernades", "Gernades", null, 2, 3)]     // grenades add to a base of 1
    [InlineData("GiveGernades", "Gernades", 4, 2, 6)]
    [InlineData("GiveAirStrike", "AirStrikeCount", null, 1, 1)]
    [InlineData("addSpins", "TotalSpins", 1, 2, 3)]
    [InlineData("consumeSpin", "TotalSpins", 2, 0, 1)]
    [InlineData("consumeSpin", "TotalSpins", 0, 0, 0)]        // never below 0
    [InlineData("consumeSpin", "TotalSpins", -3, 0, 0)]
    public void Inventory_operations_write_the_store_at_once(string operation, string key, int? before, int quantity, int after)
    {
        var (host, store) = Create();
        using var _ = host;
        // A null row leaves the key missing, to show which base the operation starts from.
        if (before is int b) host.World.Prefs.SetInt(key, b);

        Operations[operation](store, quantity);

        // The int.MinValue default makes an operation that wrote nothing fail on a missing key,
        // even where 0 is expected.
        Assert.Equal(after, host.World.Prefs.GetInt(key, int.MinValue));
    }

    [Fact]
    public void A_fresh_install_reads_zero_counts_no_armour_and_no_spins()
    {
        var (host, store) = Create();
        using var _ = host;

        // Reading a missing grenade key gives 0, while GiveGernades counts it as 1 before adding;
        // the two do not share a default.
        Assert.Equal(0, store.GetGernadesCount());
        Assert.Equal(0, store.GetTotalCoinsCount());
        Assert.Equal(0, store.GetMediPackCount());
        Assert.Equal(-1, store.GetSelectedArmour());
        Assert.Equal(0, store.GetTotalSpins());
    }

    [Fact]
    public void Armour_ownership_lives_under_PurchaseArmour_followed_by_the_id()
    {
        var (host, store) = Create();
        using var _ = host;
        var prefs = host.World.Prefs;

        Assert.False(store.isArmourPurchased(3));
        // Ownership is tested with a 2 as well as the 1 that setArmourPurchased writes, so other
        // positive counts must also read as owned.
        prefs.SetInt("PurchaseArmour3", 2);
        Assert.True(store.isArmourPurchased(3));
        Assert.False(store.isArmourPurchased(2));

        store.setArmourPurchased(2);
        Assert.Equal(1, prefs.GetInt("PurchaseArmour2"));
        store.consumeArmour(3);
        // Consuming takes the 2 straight to 0, not to 1. The -1 default shows that the key is
        // still there and holds 0.
        Assert.Equal(0, prefs.GetInt("PurchaseArmour3", -1));
        Assert.False(store.isArmourPurchased(3));

        store.SetSelectedArmour(2);
        Assert.Equal(2, store.GetSelectedArmour());
        store.SetSelectedArmourNone();
        Assert.Equal(-1, prefs.GetInt("SelectedArmour"));
    }

    [Fact]
    public void The_first_store_manager_persists_and_registers_and_later_ones_remove_their_object()
    {
        var (host, first) = Create();
        using var _ = host;

        // Checked before any step: registration happens while the component is being added.
        Assert.True(StoreManager.isCreated);
        Assert.True(first.gameObject.SurvivesSceneLoad);
        Assert.Same(first, GameController.Instance.storeManager);

        var second = host.World.CreateObject("Store 2").AddComponent<StoreManager>();
        host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Null(host.Find("Store 2"));
        Assert.Same(first, GameController.Instance.storeManager);

        // An empty scene is enough, as loading it removes whatever is not marked to survive.
        host.World.Scenes.Register("T", _ => { });
        host.LoadScene("T");
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_new_host_starts_without_a_store_manager()
    {
        var (host, _) = Create();
        // Disposed here and not by a using, because the first host must be gone before the next is
        // created. Were the static isCreated flag still to count, the new manager would treat
        // itself as a duplicate and not register.
        host.Dispose();

        var (next, store) = Create();
        using var __ = next;

        Assert.False(store.IsDestroyed);
        Assert.Same(store, GameController.Instance.storeManager);
    }
}

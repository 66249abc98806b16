using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Shops;

/// <summary>One gun of the gun shop: names, price, ownership (1 owned) and its five stats (0 to 1); its selector shows it.</summary>
public sealed class GunsItem : Behaviour
{
    public int id;
    public new string name = "";
    public string nameCh = "";
    public int price;
    public int state;
    public float Damage;
    public float Accuracy;
    public float FireRate;
    public float Portablity;
    public float Bullets;

    /// <summary>The selector's highlight, shown while this gun is the one shown.</summary>
    public SceneObject? display;

    /// <summary>The selector.</summary>
    public UiButton? selectBtn;

    protected override void Start()
    {
        selectBtn?.onClick.AddListener(() =>
        {
            UIManager.GetPanel<GunShopPanel>()?.GetGun(id);
            BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
        });
    }

    public float Stat(int bar) => bar switch
    {
        0 => Damage,
        1 => Accuracy,
        2 => FireRate,
        3 => Portablity,
        _ => Bullets,
    };
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Shops;

/// <summary>One skin of the video-unlock shop: an unlock button until it is unlocked, then the unlocked mark.</summary>
public sealed class UnlockSkinItem : Behaviour
{
    public int id;
    public int state;
    public UiButton? unlockBtn;
    public SceneObject? unlockedBtn;

    protected override void Start()
    {
        unlockBtn?.onClick.AddListener(() =>
        {
            UIManager.GetPanel<UnlockSkinShopPanel>()?.UnLock(id);
            BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
        });
    }

    /// <summary>Owned (1) and in use (2) both count as unlocked.</summary>
    public void UpdateState(int value)
    {
        state = value;
        bool unlocked = value == 1 || value == 2;
        unlockedBtn?.SetActive(unlocked);
        unlockBtn?.gameObject.SetActive(!unlocked);
    }
}

using System.Globalization;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Shops;
using Cellbreak.Shell.State;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The nine-box grid: box i holds prize i of the table (even ids coins, odd ids stamina). Two boxes in all
/// open for free, one per press; after that each box costs a video. Opened boxes stay open.
/// </summary>
public sealed class GirdPanel : BasePanel
{
    public const int Boxes = 9;
    public const string VideoTag = "GirdDraw";

    public UiButton? closeBtn;

    /// <summary>The video draw.</summary>
    public UiButton? openBtn;

    /// <summary>The free draw.</summary>
    public UiButton? freeBtn;

    public List<GirdItem> Items = new();
    public List<GirdImg> imgs = new();

    /// <summary>The ids of the boxes still closed.</summary>
    public List<int> dwIds = new();

    /// <summary>Free boxes opened since the panel was made.</summary>
    public int drawCount;
    public int drawLimitCount = 2;

    public static string BoxKey(int id) => ShellKeys.GridBoxPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Coins (1) for even ids, stamina (2) for odd ones.</summary>
    public static int GetDrawType(int id) => id % 2 == 0 ? (int)RewardKind.Coins : (int)RewardKind.Stamina;

    public override void Init()
    {
        dwIds.Clear();
        for (int i = 0; i < Boxes; i++) dwIds.Add(i);
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.SetState(World.Prefs.GetInt(BoxKey(item.id), 0));
            if (item.IsOpen) dwIds.Remove(item.id);
        }
        for (int i = 0; i < imgs.Count; i++)
        {
            var img = imgs[i];
            img.Set(GetDrawType(img.id), World.Prefs.GetInt(BoxKey(img.id), 0));
        }
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<GirdPanel>(); ShellSound.Click(); });
        freeBtn?.onClick.AddListener(() => { DrawBox(); ShellSound.Click(); });
        openBtn?.onClick.AddListener(() => { AdDrawBox(); ShellSound.Click(); });
        ShowDrawButtons();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShopChannel.InGame();
    }

    /// <summary>Whether the free boxes are used up (two boxes opened in all).</summary>
    public bool FreeSpent => dwIds.Count <= Boxes - drawLimitCount;

    private void ShowDrawButtons()
    {
        openBtn?.gameObject.SetActive(FreeSpent);
        freeBtn?.gameObject.SetActive(!FreeSpent);
    }

    /// <summary>The free draw: one box per press while free boxes are left.</summary>
    public void DrawBox()
    {
        if (dwIds.Count == 0)
        {
            AllCollected();
            return;
        }
        if (!FreeSpent)
        {
            drawCount++;
            OpenRandomBox();
        }
        ShowDrawButtons();
    }

    /// <summary>The video draw: one box for a watched video; nothing is asked when every box is open.</summary>
    public void AdDrawBox()
    {
        if (dwIds.Count == 0)
        {
            AllCollected();
            return;
        }
        ShopChannel.Video(VideoTag, watched =>
        {
            if (!watched)
            {
                ShopChannel.Alert("进行抽奖失败!", "Failed to draw lottery!");
                return;
            }
            if (!IsDestroyed && dwIds.Count > 0) OpenRandomBox();
        });
    }

    private static void AllCollected() =>
        ShopChannel.Alert("恭喜已领取完全部九宫格奖励!", "Congratulations on receiving all the Nine Palaces rewards!");

    private void OpenRandomBox()
    {
        int id = dwIds[World.Random.Next(dwIds.Count)];
        OnDraw(id);
        for (int i = 0; i < Items.Count; i++) if (Items[i].id == id) Items[i].SetState(1);
        for (int i = 0; i < imgs.Count; i++) if (imgs[i].id == id) imgs[i].Grow();
    }

    /// <summary>Pays box <paramref name="id"/>'s prize, stores it opened and shows the tip.</summary>
    public void OnDraw(int id)
    {
        var prize = PrizeTable.Pay(id);
        World.Prefs.SetInt(BoxKey(id), 1);
        World.Prefs.Save();
        dwIds.Remove(id);
        PrizeTable.ShowTip(prize, CoinLabels.RefreshAll);
    }
}

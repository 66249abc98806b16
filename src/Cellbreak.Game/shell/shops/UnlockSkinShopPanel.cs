/*
 * Runs the shop where a skin is won by watching a video, keeping each skin's state in the
 * preferences store as 0 locked, 1 owned or 2 in use. UnLock remembers the chosen id and hands
 * UnLockSkin to the dialog; the video's callback then writes the state, and RefItem redraws the
 * list from the store. Use moves the in-use mark between skins already unlocked, so it has no
 * effect on a locked one.
 */
using System.Globalization;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Panels;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Shops;

/// <summary>The video-unlock skin shop: each skin is unlocked for a watched video, on its own keys.</summary>
public sealed class UnlockSkinShopPanel : ShopChannelPanel
{
    public const string VideoTag = "unlockSkin";

    public UiButton? CloseBtn;
    public List<UnlockSkinItem> skinItems = new();
    public string SaveSkinName = ShellKeys.VideoSkinPrefix;
    public string SaveCurrentSkinName = ShellKeys.CurrentVideoSkin;

    /// <summary>The skin being unlocked.</summary>
    public int tempId;

    public override void Init()
    {
        CloseBtn?.onClick.AddListener(() => { UIManager.HidePanel<UnlockSkinShopPanel>(); BKMusic.Instance.PlaySound(BKMusic.ButtonSound); });
        for (int i = 0; i < skinItems.Count; i++)
        {
            // Seeds skin 0 only while its stored state is 0; later openings find 1 or 2 and leave
            // the player's choice alone.
            if (skinItems[i].id == 0 && World.Prefs.GetInt(Key(0), 0) == 0)
            {
                World.Prefs.SetInt(Key(0), SkinItem.InUse);
                World.Prefs.SetInt(SaveCurrentSkinName, 0);
                World.Prefs.Save();
            }
        }
        RefItem();
    }

    private string Key(int id) => SaveSkinName + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Chooses the skin to unlock and opens the unlock dialog, which then unlocks this skin, not a level.</summary>
    public void UnLock(int id)
    {
        tempId = id;
        var dialog = UIManager.ShowPanel<UnlockPanel>();
        // The dialog calls back without an id, so tempId must already hold the chosen skin.
        dialog.unlockAction = UnLockSkin;
        Retext(dialog, "Title", "解锁皮肤", "Unlock a skin");
        Retext(dialog, "Message", "观看一段视频，立即获得这套皮肤。", "Watch a short video to get this skin now.");
    }

    private static void Retext(BasePanel dialog, string labelName, string chinese, string english)
    {
        var label = dialog.gameObject.FindDescendant(labelName);
        if (label == null) return;
        var bilingual = label.GetComponent<LanguageTextComponent>();
        if (bilingual != null)
        {
            bilingual.ChineseText = chinese;
            bilingual.EnglishText = english;
        }
        var text = label.GetComponent<UiLabel>();
        if (text != null) text.text = ShopChannel.Text(chinese, english);
    }

    public void UnLockSkin()
    {
        // Copied to a local so the callback unlocks the skin this video was started for, even if
        // tempId changes meanwhile.
        int id = tempId;
        ShopChannel.Video(VideoTag, watched =>
        {
            if (!watched)
            {
                ShopChannel.Alert("领取皮肤失败!", "Failed to claim skin!");
                return;
            }
            // Only a locked skin becomes owned; one already at 2 would otherwise drop to 1 and
            // lose its in-use mark.
            if (World.Prefs.GetInt(Key(id), 0) == 0) World.Prefs.SetInt(Key(id), SkinItem.Owned);
            World.Prefs.Save();
            // The panel may be gone when the video ends: the unlock is saved regardless, and only
            // the redraw is skipped.
            if (!IsDestroyed) RefItem();
            UIManager.HidePanel<UnlockPanel>();
            ShopChannel.Alert("恭喜成功获得新皮肤!", "Congratulations on successfully obtaining a new skin!");
        });
    }

    /// <summary>Puts an unlocked skin on: it becomes the only one in use.</summary>
    public void Use(int id)
    {
        if (World.Prefs.GetInt(Key(id), 0) == 0) return;
        // Demote before promoting, so one listed skin stays in use: with skin 0 at 2 and skin 3 at
        // 1, Use(3) leaves 0 at 1 and 3 at 2.
        for (int i = 0; i < skinItems.Count; i++)
        {
            int other = skinItems[i].id;
            if (World.Prefs.GetInt(Key(other), 0) == SkinItem.InUse) World.Prefs.SetInt(Key(other), SkinItem.Owned);
        }
        World.Prefs.SetInt(Key(id), SkinItem.InUse);
        World.Prefs.SetInt(SaveCurrentSkinName, id);
        World.Prefs.Save();
        RefItem();
    }

    public void RefItem()
    {
        for (int i = 0; i < skinItems.Count; i++) skinItems[i].UpdateState(World.Prefs.GetInt(Key(skinItems[i].id), 0));
    }
}

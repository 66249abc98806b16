using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Bridge.Views;

/// <summary>
/// The classic menus' channel strip: enabled, it asks for the operate event "1"; before its first frame it
/// shows the policy, more-games and logout buttons and the support address as the channel says. Its video
/// buttons unlock three more levels ("FreeLock") or pay 500 cash ("FreeCoin") once the video was watched.
/// </summary>
public sealed class AdShowView : Behaviour
{
    public const int FreeCoins = 500;

    public UiButton? policyButton, moreButton, resButton, quitButton, unLockButton, addCoinButton;
    public UiLabel? emailText;

    /// <summary>Run after the unlock state changed (the classic menus refresh their mission and level lists).</summary>
    public Action? onUnlocked;

    /// <summary>Run after the cash changed (the classic menus refresh their coin display).</summary>
    public Action? onCoinsChanged;

    protected override void OnEnable() => ClientIdeSystem.Control(ClientIde.ReqOperate, "1");

    protected override void Start()
    {
        policyButton?.onClick.AddListener(AdShow.AdYscl);
        moreButton?.onClick.AddListener(AdShow.AdMore);
        resButton?.onClick.AddListener(AdShow.AdLogout);
        quitButton?.onClick.AddListener(AdShow.AdQuit);
        unLockButton?.onClick.AddListener(unLock);
        addCoinButton?.onClick.AddListener(addCoin);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) => Apply(channel));
    }

    public void Apply(ChannelObj channel)
    {
        if (IsDestroyed) return;
        policyButton?.gameObject.SetActive(channel.ysclBtn);
        moreButton?.gameObject.SetActive(channel.moreGames);
        resButton?.gameObject.SetActive(channel.showLogout);
        if (emailText != null)
        {
            emailText.Object.SetActive(channel.showMail);
            emailText.text = AdShow.AdFanYi("客服邮箱:", "Email:") + channel.mail;
        }
    }

    public void unLock() => ClientIdeSystem.Control(ClientIde.Video, "FreeLock", true, (bool ok) =>
    {
        if (!ok)
        {
            FailureAlert();
            return;
        }
        var prefs = World.Prefs;
        if (!UnlockState.TryParse(prefs.GetString(PrefKeys.UnlockedMissions, UnlockState.FreshInstall), out int mission, out int level))
        {
            // An unreadable unlock state counts as a fresh install ("1_1").
            mission = 1;
            level = 1;
        }
        var (nextMission, nextLevel) = FreeUnlock.Next(mission, level);
        prefs.SetString(PrefKeys.UnlockedMissions, UnlockState.Format(nextMission, nextLevel));
        onUnlocked?.Invoke();
    });

    public void addCoin() => ClientIdeSystem.Control(ClientIde.Video, "FreeCoin", true, (bool ok) =>
    {
        if (!ok)
        {
            FailureAlert();
            return;
        }
        World.Prefs.SetInt(PrefKeys.Cash, World.Prefs.GetInt(PrefKeys.Cash, 0) + FreeCoins);
        onCoinsChanged?.Invoke();
    });

    private static void FailureAlert() => AdShow.AdAlert("观看完整视频才能获得奖励!", "Watch the full video to get rewarded!");
}

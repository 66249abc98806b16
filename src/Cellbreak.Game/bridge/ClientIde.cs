/*
 * Holds the strings ClientIdeSystem passes to the host activity as method names. The host is
 * called by these exact texts, so a constant can be renamed freely, but its value can change only
 * together with the host.
 */
namespace Cellbreak.Bridge;

/// <summary>The names of the host methods the game calls: the whole vocabulary of the channel layer.</summary>
public static class ClientIde
{
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    public const string iconNative = "showIconNavtive";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string YsclVal = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    /// <summary>
    /// ClientIdeSystem.Named builds the test names by putting "Test" before the plain one, so these
    /// values must stay equal to that result.
    /// </summary>
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    /// <summary>
    /// SendWithVideo keeps the reward callback only when the name equals Video or this one.
    /// </summary>
    public const string TestVideo = "TestADShowVideo";
    /// <summary>
    /// Sent from ClientIdeMessage.Awake once Instance is set, so a receiver exists when the host
    /// replies.
    /// </summary>
    public const string Ready = "onReady";
    public const string ChannelInfo = "onChannelInfo";
    public const string Logout = "onLogout";
    public const string ABPath = "onAbPath";
    public const string ReqOperate = "onReqOperate";
    public const string onSideBar = "onShowSideCardView";
    public const string onInit = "onInit";
    public const string EnterGame = "onEnterGame";
    public const string vibShort = "onVibrateShort";
    public const string vibLong = "onVibrateLong";

    /// <summary>The native views' reports, sent with the advertisement's id (the icon view's carry "icon_").</summary>
    public const string ReportAdShow = "reportAdShow";
    public const string ReportAdClick = "reportAdClick";
    public const string StartDownload = "startDownload";
    public const string ReportAdClose = "reportAdclose";
    public const string IconPrefix = "icon_";
}

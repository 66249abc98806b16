using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Bridge;

/// <summary>
/// The game moments reported to the channel layer as native-advertisement cues (home shown, level won, ...),
/// plus the bilingual alert, the text choice by display language and the day difference.
/// </summary>
public static class AdShow
{
    /// <summary>The native-advertisement cues of moments that objects report when they show (see <see cref="AdShowOnE"/>).</summary>
    public const string LoadCue = "102", LoadEndCue = "144", OtherCue = "107", InGameCue = "108", InGamePauseCue = "109";

    /// <summary>A native-advertisement cue made ahead, for a moment reported in play.</summary>
    public static HostRequest Cue(string code) => new(ClientIde.Native, code);

    public static void AdCom() => ClientIdeSystem.Control(ClientIde.Native, "101");

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control(ClientIde.Interstitial, true);
    }

    public static void AdLoad() => ClientIdeSystem.Control(ClientIde.Native, LoadCue);
    public static void AdLoadEnd() => ClientIdeSystem.Control(ClientIde.Native, LoadEndCue);
    public static void AdWin() => ClientIdeSystem.Control(ClientIde.Native, "103", true);
    public static void AdLost() => ClientIdeSystem.Control(ClientIde.Native, "104", true);
    public static void AdLevelChoose() => ClientIdeSystem.Control(ClientIde.Native, "105");
    public static void AdHome() => ClientIdeSystem.Control(ClientIde.Native, "106");
    public static void AdOther() => ClientIdeSystem.Control(ClientIde.Native, OtherCue);
    public static void AdInGame() => ClientIdeSystem.Control(ClientIde.Native, InGameCue);
    public static void AdInGamePause() => ClientIdeSystem.Control(ClientIde.Native, InGamePauseCue);
    public static void AdStartToGame() => ClientIdeSystem.Control(ClientIde.Native, "110");
    public static void AdQuit() => ClientIdeSystem.Control(ClientIde.Quit);
    public static void AdLogout() => ClientIdeSystem.Control(ClientIde.Logout);
    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl);
    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting);
    public static void AdSideBar() => ClientIdeSystem.Control(ClientIde.onSideBar);
    public static void AdVibShort() => ClientIdeSystem.Control(ClientIde.vibShort);
    public static void AdVibLong() => ClientIdeSystem.Control(ClientIde.vibLong);

    /// <summary>Shows a message through the channel layer, in the display language.</summary>
    public static void AdAlert(string ch, string en) => ClientIdeSystem.Control(ClientIde.Alert, AdFanYi(ch, en));

    /// <summary>The text of a Chinese/English pair for the display language.</summary>
    public static string AdFanYi(string ch, string en) => LanguageManager.Pick(ch, en);

    /// <summary>Asks the channel whose exit confirmation to use: the game's own (run action) or the host's.</summary>
    public static void AdQuitFrom(Action action) => AdQuitFrom(action, null);

    /// <summary>As <see cref="AdQuitFrom(Action)"/>; <paramref name="afterHostDialog"/> runs once the host's dialog was asked for.</summary>
    public static void AdQuitFrom(Action action, Action? afterHostDialog) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (channel.showExit)
            {
                action();
                return;
            }
            AdQuit();
            afterHostDialog?.Invoke();
        });

    /// <summary>Runs the action only on the oppo channel.</summary>
    public static void AdIsOppo(Action action) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            SingletonManager.GameWorld.Log.Write("Channel: " + channel.initChannel);
            if (channel.initChannel == ChannelObj.Channel.oppo) action();
        });

    /// <summary>Whole days from the date of start to the date of end, times of day ignored.</summary>
    public static int AdDayDiff(DateTime start, DateTime end)
    {
        int days = (end.Date - start.Date).Days;
        SingletonManager.GameWorld.Log.Write(end.ToString(CultureInfo.InvariantCulture) + "-" + start.ToString(CultureInfo.InvariantCulture) + "=" + days);
        return days;
    }
}

using Cellbreak.Shell;

namespace Cellbreak.Bridge;

/// <summary>
/// Connects the shell's moments, alerts and rewarded-video requests to the channel layer once a host is
/// there: a moment's hook name runs that <see cref="AdShow"/> hook, "name argument" pairs go out as that call,
/// alerts as "ADShowAlert", and videos as "TestADShowVideo" (the lucky-bag events' as "ADShowVideo").
/// The table of names is fixed; a name outside it is logged and sends nothing.
/// </summary>
public static class ShellChannel
{
    public static void Install()
    {
        ShellMoments.Sink = Report;
        ShellMoments.AlertSink = text => ClientIdeSystem.Control(ClientIde.Alert, text);
        ShellMoments.VideoProvider = RequestVideo;
    }

    public static void RequestVideo(string tag, Action<bool> done)
    {
        // The lucky-bag events ask without the test flag; every reward panel with it.
        bool test = tag != JOperate.RP && tag != JOperate.LBR;
        ClientIdeSystem.Control(ClientIde.Video, tag, test, done);
    }

    public static void Report(string hook)
    {
        switch (hook)
        {
            case nameof(AdShow.AdCom): AdShow.AdCom(); return;
            case nameof(AdShow.AdPause): AdShow.AdPause(); return;
            case nameof(AdShow.AdLoad): AdShow.AdLoad(); return;
            case nameof(AdShow.AdLoadEnd): AdShow.AdLoadEnd(); return;
            case nameof(AdShow.AdWin): AdShow.AdWin(); return;
            case nameof(AdShow.AdLost): AdShow.AdLost(); return;
            case nameof(AdShow.AdLevelChoose): AdShow.AdLevelChoose(); return;
            case nameof(AdShow.AdHome): AdShow.AdHome(); return;
            case nameof(AdShow.AdOther): AdShow.AdOther(); return;
            case nameof(AdShow.AdInGame): AdShow.AdInGame(); return;
            case nameof(AdShow.AdInGamePause): AdShow.AdInGamePause(); return;
            case nameof(AdShow.AdStartToGame): AdShow.AdStartToGame(); return;
            case nameof(AdShow.AdQuit): AdShow.AdQuit(); return;
            case nameof(AdShow.AdLogout): AdShow.AdLogout(); return;
            case nameof(AdShow.AdYscl): AdShow.AdYscl(); return;
            case nameof(AdShow.AdMore): AdShow.AdMore(); return;
            case nameof(AdShow.AdSideBar): AdShow.AdSideBar(); return;
            case nameof(AdShow.AdVibShort): AdShow.AdVibShort(); return;
            case nameof(AdShow.AdVibLong): AdShow.AdVibLong(); return;
        }
        int space = hook.IndexOf(' ');
        string name = space < 0 ? hook : hook[..space];
        string argument = space < 0 ? "" : hook[(space + 1)..];
        switch (name)
        {
            case ClientIde.ReqOperate:
            case ClientIde.Native:
            case ClientIde.TestNative:
            case ClientIde.iconNative:
                ClientIdeSystem.Control(name, argument);
                return;
        }
        SingletonManager.GameWorld.Log.Write("Shell moment \"" + hook + "\" names no channel call; nothing sent");
    }
}

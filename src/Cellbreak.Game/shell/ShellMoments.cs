using Cellbreak.Platform.Core;

namespace Cellbreak.Shell;

/// <summary>
/// What the shell reports to the host's channel layer: game moments ("AdHome", "AdWin", ...), alerts, operate
/// requests, and rewarded-video requests. Until the channel bridge is in, moments and alerts only go to the log,
/// and no video can be asked for: <see cref="CanRequestVideo"/> is false, so the buttons that would need one stay
/// hidden. The bridge installs itself through <see cref="VideoProvider"/> and <see cref="Sink"/>.
/// </summary>
public static class ShellMoments
{
    /// <summary>Receives each moment's hook name (the bridge's AdShow calls); null logs only.</summary>
    public static Action<string>? Sink;

    /// <summary>Asks for a rewarded video with a tag and answers success or failure later; null when there is none.</summary>
    public static Action<string, Action<bool>>? VideoProvider;

    /// <summary>Shows an alert text (in the display language) to the player; null logs only.</summary>
    public static Action<string>? AlertSink;

    public static bool CanRequestVideo => VideoProvider != null;

    /// <summary>A new host starts with nothing installed.</summary>
    public static void ResetStatics()
    {
        Sink = null;
        VideoProvider = null;
        AlertSink = null;
    }

    public static void Report(string hook) => Report(hook, "AdShow." + hook);

    private static void Report(string hook, string logLine)
    {
        SingletonManager.GameWorld.Log.Write(logLine);
        Sink?.Invoke(hook);
    }

    // The three operate requests' hooks and log lines, made once: the gameplay one goes out two seconds into
    // every level, where nothing else allocates.
    private static readonly string[] OperateCodes = ["2", "3", "4"];
    private static readonly string[] OperateHooks = ["onReqOperate 2", "onReqOperate 3", "onReqOperate 4"];
    private static readonly string[] OperateLines = ["AdShow.onReqOperate 2", "AdShow.onReqOperate 3", "AdShow.onReqOperate 4"];

    /// <summary>An operate request to the channel layer ("2" gameplay started, "3" won, "4" lost).</summary>
    public static void Operate(string code)
    {
        int known = Array.IndexOf(OperateCodes, code);
        if (known >= 0) Report(OperateHooks[known], OperateLines[known]);
        else Report("onReqOperate " + code);
    }

    /// <summary>An alert in the display language.</summary>
    public static void Alert(string chinese, string english)
    {
        string text = LanguageManager.Pick(chinese, english);
        SingletonManager.GameWorld.Log.Write("ADShowAlert: " + text);
        AlertSink?.Invoke(text);
    }

    public static void RequestVideo(string tag, Action<bool> done)
    {
        if (VideoProvider == null)
        {
            done(false);
            return;
        }
        VideoProvider(tag, done);
    }
}

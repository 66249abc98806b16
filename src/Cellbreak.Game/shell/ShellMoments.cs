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

    public static void Report(string hook)
    {
        SingletonManager.GameWorld.Log.Write("AdShow." + hook);
        Sink?.Invoke(hook);
    }

    /// <summary>An operate request to the channel layer ("2" gameplay started, "3" won, "4" lost).</summary>
    public static void Operate(string code) => Report("onReqOperate " + code);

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

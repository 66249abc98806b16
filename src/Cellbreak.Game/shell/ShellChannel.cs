using Cellbreak.Platform.Core;

namespace Cellbreak.Shell;

/// <summary>
/// The shops' and gift panels' one door to the channel layer: rewarded videos, alerts, the moment cues of
/// showing and hiding a panel, the short vibration and the day difference. Until the channel bridge is in
/// the game this answers as a silent host would: calls are logged, alerts too, and a video waits for
/// <see cref="AnswerVideo"/> (a new request replaces a waiting one, as the channel layer does).
/// </summary>
public static class ShellChannel
{
    public const string VideoCall = "ADShowVideo";
    public const string TestVideoCall = "TestADShowVideo";
    public const string AlertCall = "ADShowAlert";

    private static Action<bool>? _waitingVideo;

    /// <summary>The call and tag of the last video request (for the log and for tests).</summary>
    public static string LastVideo { get; private set; } = "";

    /// <summary>The text of the last alert shown.</summary>
    public static string LastAlert { get; private set; } = "";

    /// <summary>A new host starts with no video waiting.</summary>
    public static void ResetStatics()
    {
        _waitingVideo = null;
        LastVideo = "";
        LastAlert = "";
    }

    /// <summary>Asks for a rewarded video with the test flag (the usual form); <paramref name="paid"/> gets the answer.</summary>
    public static void Video(string tag, Action<bool> paid) => RequestVideo(TestVideoCall, tag, paid);

    /// <summary>Asks for a rewarded video under the plain call name (the lucky bags' operate videos).</summary>
    public static void PlainVideo(string tag, Action<bool> paid) => RequestVideo(VideoCall, tag, paid);

    private static void RequestVideo(string call, string tag, Action<bool> paid)
    {
        LastVideo = call + ":" + tag;
        _waitingVideo = paid;
        Log(call + " " + tag);
    }

    /// <summary>The channel's answer to the waiting video: true when it was watched to the end.</summary>
    public static void AnswerVideo(bool watched)
    {
        var paid = _waitingVideo;
        _waitingVideo = null;
        paid?.Invoke(watched);
    }

    public static bool VideoWaiting => _waitingVideo != null;

    /// <summary>Shows a message in the display language.</summary>
    public static void Alert(string chinese, string english)
    {
        LastAlert = Text(chinese, english);
        Log(AlertCall + " " + LastAlert);
    }

    /// <summary>The text of a Chinese/English pair for the display language.</summary>
    public static string Text(string chinese, string english) => LanguageManager.Pick(chinese, english);

    public static void Com() => Log("ADShowNative 101");
    public static void Home() => Log("ADShowNative 106");
    public static void Other() => Log("ADShowNative 107");
    public static void InGame() => Log("ADShowNative 108");
    public static void VibShort() => Log("onVibrateShort");

    /// <summary>Whole days from the date of start to the date of end, times of day ignored.</summary>
    public static int DayDiff(DateTime start, DateTime end) => (end.Date - start.Date).Days;

    private static void Log(string line) => SingletonManager.GameWorld.Log.Write(line);
}

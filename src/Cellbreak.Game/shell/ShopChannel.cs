using Cellbreak.Bridge;

namespace Cellbreak.Shell;

/// <summary>
/// The shops' and gift panels' one door to the channel layer: rewarded videos (under "TestADShowVideo", the
/// lucky bags' under "ADShowVideo"), alerts, the moment cues of showing and hiding a panel, the short vibration
/// and the day difference, all through the bridge's <see cref="AdShow"/> and <see cref="ClientIdeSystem"/>.
/// A video pays only when the channel answers that it was watched.
/// </summary>
public static class ShopChannel
{
    /// <summary>The call and tag of the last video request ("TestADShowVideo:Coins"), for the log and tests.</summary>
    public static string LastVideo { get; private set; } = "";

    /// <summary>The text of the last alert shown.</summary>
    public static string LastAlert { get; private set; } = "";

    /// <summary>A new host starts with nothing recorded.</summary>
    public static void ResetStatics()
    {
        LastVideo = "";
        LastAlert = "";
    }

    /// <summary>Asks for a rewarded video with the test flag (the usual form); <paramref name="paid"/> gets the answer.</summary>
    public static void Video(string tag, Action<bool> paid)
    {
        LastVideo = ClientIde.TestVideo + ":" + tag;
        ClientIdeSystem.Control(ClientIde.Video, tag, true, paid);
    }

    /// <summary>Asks for a rewarded video under the plain call name (the lucky bags' operate videos).</summary>
    public static void PlainVideo(string tag, Action<bool> paid)
    {
        LastVideo = ClientIde.Video + ":" + tag;
        ClientIdeSystem.Control(ClientIde.Video, tag, false, paid);
    }

    /// <summary>Shows a message in the display language.</summary>
    public static void Alert(string chinese, string english)
    {
        LastAlert = AdShow.AdFanYi(chinese, english);
        AdShow.AdAlert(chinese, english);
    }

    /// <summary>The text of a Chinese/English pair for the display language.</summary>
    public static string Text(string chinese, string english) => AdShow.AdFanYi(chinese, english);

    public static void Com() => AdShow.AdCom();
    public static void Home() => AdShow.AdHome();
    public static void Other() => AdShow.AdOther();
    public static void InGame() => AdShow.AdInGame();
    public static void VibShort() => AdShow.AdVibShort();

    /// <summary>Whole days from the date of start to the date of end, times of day ignored.</summary>
    public static int DayDiff(DateTime start, DateTime end) => AdShow.AdDayDiff(start, end);
}

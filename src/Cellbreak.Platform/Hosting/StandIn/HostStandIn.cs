using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Hosting.StandIn;

/// <summary>
/// Stands in for the phone's channel and advertising layer, answering as <see cref="HostSettings"/> says.
/// Every call is logged with its argument. Replies go to the receiver object between frames:
/// "onChannelInfo" gets one "callChannel" with the channel record per request; "onReady" gets "callSHowPP"
/// ("jump" unless the channel asks for consent); "YinSiZhengCeVal" gets the privacy text; a rewarded video
/// plays for <see cref="HostSettings.VideoSeconds"/> of real time and pays with "callMsg" when it ends,
/// while closing it early answers "callFail" (or it is granted at once); "ADShowNative" and
/// "showIconNavtive" get the native data when it is switched on; the operate request "2" gets the operate
/// event. Alerts become toasts, "ADShowQuit" opens the quit dialog, "YinSiZhengCe" the policy text, a logout
/// is confirmed with a toast, vibrations shake the screen. The desktop
/// draws this state; headless tests drive it directly.
/// </summary>
public sealed class HostStandIn : WorldSystem, IHostActivity
{
    private const int KeptCalls = 256;
    private const int KeptToasts = 32;
    private const float ShortShake = 0.2f, LongShake = 0.5f;
    private readonly List<HostCall> _calls = new(32);
    private readonly List<string> _toasts = new(8);

    public HostStandIn(HostSettings settings) => Settings = settings;

    public HostSettings Settings { get; set; }

    /// <summary>The calls made so far, oldest first (the last 256).</summary>
    public IReadOnlyList<HostCall> Calls => _calls;

    /// <summary>The alert texts shown so far (the last 32).</summary>
    public IReadOnlyList<string> Toasts => _toasts;

    /// <summary>Raised for each alert text (the desktop shows it as a toast).</summary>
    public event Action<string>? Toasted;

    public VideoPhase Video { get; private set; }
    public string VideoTag { get; private set; } = "";
    public float VideoElapsed { get; private set; }
    public float VideoLeft => MathF.Max(0f, Settings.VideoSeconds - VideoElapsed);
    public bool QuitDialogOpen { get; private set; }

    /// <summary>The privacy-policy page (the policy text) is open.</summary>
    public bool PolicyOpen { get; private set; }

    /// <summary>Real seconds of screen shake left.</summary>
    public float ShakeLeft { get; private set; }

    /// <summary>Whether something of the host covers the game and takes its input.</summary>
    public bool IsModal => Video == VideoPhase.Playing || QuitDialogOpen || PolicyOpen;

    /// <summary>Puts a stand-in into the world as its host activity.</summary>
    public static HostStandIn Install(World world, HostSettings settings)
    {
        var host = world.GetSystem<HostStandIn>() ?? world.AddSystem(new HostStandIn(settings));
        host.Settings = settings;
        world.App.HostActivity = host;
        return host;
    }

    public void Call(string method, string argument)
    {
        method ??= "";
        argument ??= "";
        World.Log.Write("Host call: " + method + " (" + argument + ")");
        if (_calls.Count == KeptCalls) _calls.RemoveAt(0);
        _calls.Add(new HostCall(method, argument));
        switch (method)
        {
            case "onReady":
                Reply("callSHowPP", Settings.AskConsent ? "show" : "jump");
                break;
            case "onChannelInfo":
                Reply("callChannel", Settings.ChannelRecord);
                break;
            case "YinSiZhengCeVal":
                Reply("callYSVal", Settings.PrivacyPolicy);
                break;
            case "ADShowVideo":
            case "TestADShowVideo":
                StartVideo(argument);
                break;
            case "ADShowNative":
            case "TestADShowNative":
                if (Settings.NativeAds && Settings.NativeAd.Length > 0) Reply("callNaviteData", Settings.NativeAd);
                break;
            case "showIconNavtive":
                if (Settings.NativeAds && Settings.IconAd.Length > 0) Reply("callIconNaviteData", Settings.IconAd);
                break;
            case "ADHideNative":
                Reply("hideNavite", "");
                break;
            case "onReqOperate":
                if (argument == "2" && Settings.Operate.Length > 0) Reply("callAcceptOperate", Settings.Operate);
                break;
            case "ADShowAlert":
            case "ADShowTost":
                Toast(argument);
                break;
            case "ADShowQuit":
                if (Settings.GameConfirmsExit)
                {
                    // The player already confirmed in the game's own exit panel: no second question.
                    World.Log.Write("Host quit: confirmed by the game");
                    World.App.Quit();
                }
                else QuitDialogOpen = true;
                break;
            case "YinSiZhengCe":
                PolicyOpen = Settings.PrivacyPolicy.Length > 0;
                break;
            case "onLogout":
                Toast("已退出登录  Logged out");
                break;
            case "onVibrateShort":
                ShakeLeft = MathF.Max(ShakeLeft, ShortShake);
                break;
            case "onVibrateLong":
                ShakeLeft = MathF.Max(ShakeLeft, LongShake);
                break;
        }
    }

    /// <summary>The player closed the video: before its end it refuses the reward.</summary>
    public void CloseVideo()
    {
        if (Video != VideoPhase.Playing) return;
        Video = VideoPhase.None;
        World.Log.Write("Host video \"" + VideoTag + "\" closed after " + VideoElapsed.ToString("F1") + " s");
        Reply("callFail", "video closed before its end");
    }

    public void ClosePolicy() => PolicyOpen = false;

    /// <summary>The quit dialog's answer: quit the program, or stay.</summary>
    public void AnswerQuit(bool quit)
    {
        if (!QuitDialogOpen) return;
        QuitDialogOpen = false;
        World.Log.Write("Host quit dialog: " + (quit ? "quit" : "stay"));
        if (quit) World.App.Quit();
    }

    public override void OnAfterRoutines()
    {
        float dt = World.Time.unscaledDeltaTime;
        if (ShakeLeft > 0f) ShakeLeft = MathF.Max(0f, ShakeLeft - dt);
        if (Video != VideoPhase.Playing) return;
        VideoElapsed += dt;
        if (VideoElapsed + 1e-4f < Settings.VideoSeconds) return;
        Video = VideoPhase.None;
        World.Log.Write("Host video \"" + VideoTag + "\" watched to the end");
        Reply("callMsg", VideoAnswerText());
    }

    private void StartVideo(string tag)
    {
        VideoTag = tag;
        if (Settings.Video == VideoAnswer.Grant)
        {
            Video = VideoPhase.None;
            Reply("callMsg", VideoAnswerText());
            return;
        }
        // A new request replaces a video still playing; the game keeps only the newest callback too.
        Video = VideoPhase.Playing;
        VideoElapsed = 0f;
    }

    // The reply must not be empty: an empty one leaves the game's callback waiting.
    private string VideoAnswerText() => VideoTag.Length > 0 ? VideoTag : "watched";

    private void Toast(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (_toasts.Count == KeptToasts) _toasts.RemoveAt(0);
        _toasts.Add(text);
        Toasted?.Invoke(text);
    }

    private void Reply(string handler, string text) => World.PostHostReply(Settings.Receiver, handler, text);
}

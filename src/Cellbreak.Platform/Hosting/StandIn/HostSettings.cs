using System.Text.Json;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Web;

namespace Cellbreak.Platform.Hosting.StandIn;

/// <summary>
/// What the stand-in host answers, read from host.json: the receiver's object name, whether the channel
/// asks for privacy consent, the channel record, the rewarded-video answer, the privacy-policy text, the
/// native advertisement data (off unless switched on) and the operate event. A key that is missing or of
/// the wrong type keeps its default; an override file changes only the keys it names.
/// </summary>
public sealed class HostSettings
{
    public const string FileName = "host.json";

    public string Receiver { get; private set; } = "ClientIdeMessage";
    public bool AskConsent { get; private set; }

    /// <summary>The channel record answered to every channel-information request (JSON object text).</summary>
    public string ChannelRecord { get; private set; } = "{}";

    /// <summary>
    /// The channel record's "showExit": the game asks its own exit confirmation, so the host's quit request
    /// quits at once instead of asking a second time.
    /// </summary>
    public bool GameConfirmsExit { get; private set; }

    public VideoAnswer Video { get; private set; } = VideoAnswer.Watch;
    public float VideoSeconds { get; private set; } = 5f;
    public string PrivacyPolicy { get; private set; } = "";
    public bool NativeAds { get; private set; }
    public string NativeAd { get; private set; } = "";
    public string IconAd { get; private set; } = "";

    /// <summary>The operate type answered to the gameplay's operate request ("" answers nothing).</summary>
    public string Operate { get; private set; } = "";

    /// <summary>Address of the remote advertisement settings document ("adSettingsUrl"); empty for none.</summary>
    public string AdSettingsUrl { get; private set; } = "";

    /// <summary>Address of the more-games feed ("moreGamesUrl"); empty for none.</summary>
    public string MoreGamesUrl { get; private set; } = "";

    /// <summary>The settings of the shipped file, then of the override file when there is one.</summary>
    public static HostSettings Load(string shippedFile, string? overrideFile, GameLog log)
    {
        var settings = new HostSettings();
        settings.ApplyFile(shippedFile, log);
        if (overrideFile != null && File.Exists(overrideFile)) settings.ApplyFile(overrideFile, log);
        return settings;
    }

    /// <summary>Settings from JSON text (tests); unreadable text leaves every default.</summary>
    public static HostSettings FromJson(string json, GameLog log)
    {
        var settings = new HostSettings();
        settings.Apply(json, "host settings", log);
        return settings;
    }

    /// <summary>A copy with the keys of <paramref name="json"/> applied over these.</summary>
    public HostSettings With(string json, GameLog log)
    {
        var copy = (HostSettings)MemberwiseClone();
        copy.Apply(json, "host settings", log);
        return copy;
    }

    private void ApplyFile(string path, GameLog log)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                log.Write("Host settings: " + path + " not found; using defaults");
                return;
            }
            if (info.Length > 1 << 20)
            {
                log.Write("Host settings: " + path + " is larger than 1 MB; ignored");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("Host settings: " + path + " cannot be read (" + e.Message + ")");
            return;
        }
        Apply(text, path, log);
    }

    private void Apply(string json, string source, GameLog log)
    {
        if (!JsonReader.TryParse(json, out var root, out string error) || root.ValueKind != JsonValueKind.Object)
        {
            log.Write("Host settings: " + source + " is not a JSON object (" + (error.Length > 0 ? error : "wrong kind") + "); ignored");
            return;
        }
        if (JsonReader.TryGetString(root, "receiver", out string receiver) && receiver.Length > 0) Receiver = receiver;
        if (JsonReader.TryGetBool(root, "askConsent", out bool ask)) AskConsent = ask;
        if (JsonReader.TryGetObject(root, "channel", out var channel))
        {
            ChannelRecord = channel.GetRawText();
            GameConfirmsExit = JsonReader.TryGetBool(channel, "showExit", out bool showExit) && showExit;
        }
        if (JsonReader.TryGetString(root, "video", out string video))
        {
            if (video == "grant") Video = VideoAnswer.Grant;
            else if (video == "watch") Video = VideoAnswer.Watch;
            else log.Write("Host settings: video \"" + video + "\" is neither \"watch\" nor \"grant\"; kept " + Video);
        }
        if (JsonReader.TryGetInt(root, "videoSeconds", out int seconds) && seconds is >= 1 and <= 60) VideoSeconds = seconds;
        if (JsonReader.TryGetString(root, "privacyPolicy", out string policy)) PrivacyPolicy = policy;
        if (JsonReader.TryGetBool(root, "nativeAds", out bool native)) NativeAds = native;
        if (JsonReader.TryGetObject(root, "nativeAd", out var nativeAd)) NativeAd = nativeAd.GetRawText();
        if (JsonReader.TryGetObject(root, "iconAd", out var iconAd)) IconAd = iconAd.GetRawText();
        if (JsonReader.TryGetString(root, "operate", out string operate)) Operate = operate;
        if (JsonReader.TryGetString(root, "adSettingsUrl", out string adSettings)) AdSettingsUrl = adSettings;
        if (JsonReader.TryGetString(root, "moreGamesUrl", out string moreGames)) MoreGamesUrl = moreGames;
    }
}

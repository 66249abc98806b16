using Cellbreak.Platform.Core;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge.Remote;

/// <summary>
/// Downloads the advertisement settings document when its scene starts and copies its values into the store.
/// Nothing in the game reads them back; the download only refreshes the stored configuration. Values of a later
/// element of the same kind overwrite an earlier one's. Keys are fixed here, never taken from the document.
/// </summary>
public sealed class LoadXML : Behaviour
{
    public const string NetworkIdElement = "NetworkID";

    /// <summary>The child elements of "AdID_Android" in order: element, store key, log label.</summary>
    private static readonly (string Element, string Key, string Label)[] AdIds =
    {
        ("AdmobBanner", "AdmobBannerID", "AdmobBannerID = "),
        ("AdmobInterstitials", "AdmobInterstitials", "Admob InterStetials = "),
        ("Heyzap", "Heyzap", "Heyzap = "),
        (NetworkIdElement, NetworkIdElement, NetworkIdElement + " = "),
        ("Analytics", "Analytics", "Analytics = "),
    };

    /// <summary>The child elements of "AdSettings" in order; each is stored under its own name.</summary>
    public static readonly string[] AdSettingNames = { "Banner", "OnPlay", "Pause", "Home", "Replay", "Exit" };

    /// <summary>The download under way, for tests and the scene.</summary>
    public WebDownload? Download { get; private set; }

    protected override void Start()
    {
        string? url = RemoteAddresses.Of(World).AdSettingsUrl;
        if (url == null)
        {
            World.Log.Write("LoadXML: no address is set for the advertisement settings; nothing is loaded");
            return;
        }
        Download = WebRequests.Of(World).GetText(url, Loaded);
    }

    private void Loaded(TextResult result)
    {
        if (IsDestroyed) return;
        if (!result.Ok)
        {
            World.Log.Write("ERROR: " + result.Error);
            return;
        }
        World.Log.Write("Loaded following XML " + result.Text);
        Apply(result.Text);
    }

    /// <summary>Stores the document's values; a document that does not read is logged and changes nothing.</summary>
    public void Apply(string text)
    {
        var document = XmlDocumentReader.Load(text);
        if (!document.Ok)
        {
            World.Log.Write("ERROR: " + document.Error);
            return;
        }
        var prefs = World.Prefs;
        foreach (var element in document.SelectNodes("AdsData/AdID_Android"))
        {
            foreach (var (name, key, label) in AdIds)
            {
                if (!XmlPath.TrySelectInnerText(element, name, out string value))
                {
                    World.Log.Write("LoadXML: an AdID_Android element has no " + name + "; the rest is skipped");
                    return;
                }
                World.Log.Write(label + value);
                prefs.SetString(key, value);
            }
        }
        foreach (var element in document.SelectNodes("AdsData/AdSettings"))
        {
            foreach (string name in AdSettingNames)
            {
                if (!XmlPath.TrySelectInnerText(element, name, out string value))
                {
                    World.Log.Write("LoadXML: an AdSettings element has no " + name + "; the rest is skipped");
                    return;
                }
                World.Log.Write(name + " =" + value);
                prefs.SetString(name, value);
            }
        }
    }
}

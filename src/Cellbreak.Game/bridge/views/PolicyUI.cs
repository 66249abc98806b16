using Cellbreak.Platform.Core;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge.Views;

/// <summary>
/// Opens the privacy-policy page of the publisher account chosen in the scene data. The pages are
/// configuration; only an http(s) address is ever handed to the system's opener, as one argument.
/// </summary>
public sealed class PolicyUI : Behaviour
{
    public PublisherAccount account;

    /// <summary>One page per account, in account order (configuration).</summary>
    public string[] pages =
    {
        "https://cellbreak.example/privacy/1", "https://cellbreak.example/privacy/2",
        "https://cellbreak.example/privacy/3", "https://cellbreak.example/privacy/4",
        "https://cellbreak.example/privacy/5", "https://cellbreak.example/privacy/6",
        "https://cellbreak.example/privacy/7", "https://cellbreak.example/privacy/8",
    };

    public void PrivacyPolicyBtn()
    {
        int index = (int)account;
        string page = index >= 0 && index < pages.Length ? pages[index] : "";
        if (!WebAddress.TryParse(page, out var uri, out _) || !WebAddress.IsWeb(uri))
        {
            World.Log.Write("Privacy page for " + account + " is not an http(s) address; not opened");
            return;
        }
        World.App.OpenUrl(uri.AbsoluteUri);
    }
}

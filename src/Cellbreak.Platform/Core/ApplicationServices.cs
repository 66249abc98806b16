namespace Cellbreak.Platform.Core;

/// <summary>What the game asks of the application around it: quit, open an address, the system language.</summary>
public sealed class ApplicationServices
{
    public bool QuitRequested { get; private set; }

    /// <summary>The system language name as the desktop found it ("Chinese", "ChineseSimplified", "English", ...).</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>Development aids (for example the store-clearing key) are on only in a development run.</summary>
    public bool DevelopmentBuild { get; set; }

    /// <summary>Whether the window has the keyboard focus (always true without a window).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The host activity the channel bridge calls; null when there is none (calls then reach nothing).</summary>
    public Hosting.IHostActivity? HostActivity { get; set; }

    public event Action? Quitting;
    public event Action<string>? UrlOpened;

    /// <summary>Raised when the window gains (true) or loses (false) the focus; a level pauses on false.</summary>
    public event Action<bool>? FocusChanged;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>
    /// Opens a web address with the system. Addresses often come from remote documents, so only absolute http
    /// and https addresses are opened; anything else is refused and false is returned. <see cref="UrlOpened"/>
    /// is raised for every address that is opened; the desktop opens it in the browser from there.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(address.Host))
            return false;
        UrlOpened?.Invoke(address.AbsoluteUri);
        return true;
    }

    /// <summary>Called by the host when the window's focus changes; repeated values are ignored.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}

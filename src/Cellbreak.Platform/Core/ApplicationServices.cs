namespace Cellbreak.Platform.Core;

/// <summary>What the game asks of the application around it: quit, open an address, the system language.</summary>
public sealed class ApplicationServices
{
    public bool QuitRequested { get; private set; }

    /// <summary>The system language name as the desktop found it ("Chinese", "ChineseSimplified", "English", ...).</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>Development aids (for example the store-clearing key) are on only in a development run.</summary>
    public bool DevelopmentBuild { get; set; }

    public event Action? Quitting;
    public event Action<string>? UrlOpened;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    public void OpenUrl(string url) => UrlOpened?.Invoke(url);
}

using Cellbreak.Desktop.Overlay;
using Cellbreak.Platform.Storage;
using Cellbreak.Shell;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Tells the player, once per run of failed saves, that the store could not be written: the same toast as the
/// damaged-save notice, in the display language. The store keeps the values and retries on its own.
/// </summary>
public static class SaveFailureNotice
{
    public const string English = "Could not save; your progress is kept in memory and saved when possible.";
    public const string Chinese = "无法保存；你的进度保留在内存中，一旦可以保存就会保存。";
    private const float Seconds = 8f;

    /// <summary>The text for the display language.</summary>
    public static string Text => LanguageManager.Pick(Chinese, English);

    /// <summary>Shows the notice when saves have just started failing; cheap when they have not (every frame).</summary>
    public static void ShowIfDue(PrefsStore store, ToastOverlay toasts)
    {
        if (store.TakeSaveFailureNotice()) toasts.Show(Text, Seconds);
    }
}

using Cellbreak.Desktop.Overlay;
using Cellbreak.Platform.Storage;
using Cellbreak.Shell;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The store's messages for the player, as toasts in the display language: what was found and done at
/// start-up when the saved data was not intact, and, once per run of failed saves, that the store could not
/// be written (it keeps the values and retries on its own).
/// </summary>
public static class StoreNotices
{
    public const string SaveFailedEnglish = "Could not save; your progress is kept in memory and saved when possible.";
    public const string SaveFailedChinese = "无法保存；你的进度保留在内存中，一旦可以保存就会保存。";
    private const float Seconds = ToastOverlay.NoticeSeconds;

    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    /// <summary>The save-failure text for the display language.</summary>
    public static string SaveFailedText => Chinese ? SaveFailedChinese : SaveFailedEnglish;

    /// <summary>Shows the start-up message, when there is one.</summary>
    public static void ShowLoadProblem(PrefsStore store, ToastOverlay toasts)
    {
        if (store.LoadMessage is { } message) toasts.Show(message.In(Chinese), Seconds);
    }

    /// <summary>Shows the notice when saves have just started failing; cheap when they have not (every frame).</summary>
    public static void ShowSaveFailureIfDue(PrefsStore store, ToastOverlay toasts)
    {
        if (store.TakeSaveFailureNotice()) toasts.Show(SaveFailedText, Seconds);
    }
}

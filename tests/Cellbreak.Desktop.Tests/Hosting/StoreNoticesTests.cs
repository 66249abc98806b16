using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Overlay;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Shell;

namespace Cellbreak.Desktop.Tests.Hosting;

/// <summary>The store's messages reach the player's toasts, in the display language, and a failing save only once.</summary>
[Collection("Game statics")]
public sealed class StoreNoticesTests : IDisposable
{
    // A regular file where the data folder should be: the store cannot create it, so every save fails.
    private readonly string _notAFolder = Path.GetTempFileName();

    public void Dispose()
    {
        LanguageManager.ResetStatics();
        File.Delete(_notAFolder);
    }

    [Theory]
    [InlineData(Language.English, StoreNotices.SaveFailedEnglish)]
    [InlineData(Language.Chinese, StoreNotices.SaveFailedChinese)]
    public void A_failing_save_is_shown_once_in_the_display_language(Language language, string text)
    {
        LanguageManager.mLanguage = language;
        var store = PrefsStore.Open(_notAFolder, new GameLog());
        var toasts = new ToastOverlay();

        for (int attempt = 0; attempt < 3; attempt++)
        {
            store.SetInt("Coins", attempt);
            store.Save();
            store.Flush();
            StoreNotices.ShowSaveFailureIfDue(store, toasts);
        }

        Assert.True(store.SaveFailing);
        Assert.Equal(1, toasts.Count);
        Assert.Equal(text, toasts.TextAt(0));
    }
}

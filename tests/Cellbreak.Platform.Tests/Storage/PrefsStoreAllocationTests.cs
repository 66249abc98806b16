using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

/// <summary>
/// The store saves itself at the end of whichever frame finds its oldest change a second old, so that save
/// runs on the main thread inside gameplay: once the store has its keys it allocates nothing there.
/// </summary>
public class PrefsStoreAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Changes_and_the_saves_at_frame_end_allocate_nothing_on_the_main_thread()
    {
        using var store = PrefsStore.Open(_folder.Path, new GameLog());
        void Change(int i)
        {
            store.SetInt("Level", i);
            store.SetFloat("desktop.mouseSensitivity", 1f + (i % 4) * 0.25f);
            store.SetString("Name", (i % 2) == 0 ? "even" : "odd");
        }
        for (int i = 0; i < 8; i++) // snapshots and the worker come to their sizes
        {
            Change(i);
            store.Save();
            if (i % 2 == 0) store.Flush();
        }
        store.Flush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 8; i < 40; i++)
        {
            Change(i);
            store.Save(); // back to back: some replace a snapshot still waiting for the worker
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();
        Assert.Equal(0, allocated);

        // The self-save itself, once a change is old enough.
        Change(41);
        Thread.Sleep(PrefsStore.AutoSaveDelay + TimeSpan.FromMilliseconds(50));
        before = GC.GetAllocatedBytesForCurrentThread();
        store.SaveWhenDue();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();
        Assert.Equal(0, allocated);
        Assert.False(store.IsDirty);
        Assert.True(store.CompletedWrites >= 2);

        using var reopened = PrefsStore.Open(_folder.Path, new GameLog());
        Assert.Equal(41, reopened.GetInt("Level"));
        Assert.Equal("odd", reopened.GetString("Name"));
    }
}

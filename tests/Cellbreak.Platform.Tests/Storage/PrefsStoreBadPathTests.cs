/*
 * Opens PrefsStore over save paths that hold something other than a plain good save, such as a
 * marked file, a folder or a pipe, or that sit where renames are refused. The store tests lay out
 * prefs.json, often with a prefs.json.bak beside it, open the store on a fixed clock and check
 * both the values and the wording of the load report. Most then save and reopen, to prove that
 * progress still reaches the disk. xUnit builds a new instance for each case, so no folder or log
 * carries over. The last test stands apart and checks only the arithmetic of SaveRetryDelay.
 */
using System.Text;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

/// <summary>
/// What stands at the save path is not a good file, or the folder cannot be written: every message says
/// exactly what became of the bad file, and nothing that could be kept is lost.
/// </summary>
public class PrefsStoreBadPathTests : IDisposable
{
    /// <summary>
    /// The clock handed to Open. The suffix in AsideName is this instant written as digits, so the
    /// two must change together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 2, 15, 0);
    private const string AsideName = "prefs.json.damaged-20261223-021500";

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    private PrefsStore Open() => PrefsStore.Open(_folder.Path, _log, () => Now);

    /// <summary>
    /// Gets its bytes from a real store in a scratch folder, so they follow the current file
    /// format. Two calls with the same level must give identical bytes, because tests compare a
    /// file on disk with a second call.
    /// </summary>
    private static byte[] GoodFile(int level)
    {
        using var scratch = new TempFolder();
        // No Save is called: disposing the store writes the changes, so this block has to close
        // before the file is read.
        using (var store = PrefsStore.Open(scratch.Path, new GameLog()))
        {
            store.SetInt("Level", level);
            store.SetString("unlockedMissions", "1_7");
        }
        return File.ReadAllBytes(scratch.File("prefs.json"));
    }

    /// <summary>
    /// Save only hands a snapshot to the worker and returns. Flush waits for it, so the flags and
    /// files can be checked afterwards without a race.
    /// </summary>
    private static void SaveAndWait(PrefsStore store)
    {
        store.Save();
        store.Flush();
    }

    [Fact]
    public void A_file_with_a_utf8_byte_order_mark_loads_as_it_is()
    {
        byte[] withMark = [0xEF, 0xBB, 0xBF, .. GoodFile(6)];
        File.WriteAllBytes(_folder.File("prefs.json"), withMark);

        using var store = Open();

        Assert.Null(store.LoadProblem);
        Assert.Equal(6, store.GetInt("Level"));
        // A single entry means that nothing was set aside and no backup was made.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_byte_order_mark_with_nothing_after_it_is_damage()
    {
        // Once the mark is skipped no JSON is left, and there is no backup either, so the report
        // must speak of fresh progress.
        File.WriteAllBytes(_folder.File("prefs.json"), [0xEF, 0xBB, 0xBF]);

        using var store = Open();

        Assert.Contains("fresh progress", store.LoadProblem);
        Assert.True(File.Exists(_folder.File(AsideName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_named_like_the_save_is_moved_aside_whole_and_the_backup_loads(bool withBackup)
    {
        Directory.CreateDirectory(_folder.File("prefs.json"));
        File.WriteAllText(Path.Combine(_folder.File("prefs.json"), "notes.txt"), "someone's notes");
        if (withBackup) File.WriteAllBytes(_folder.File("prefs.json.bak"), GoodFile(4));

        using var store = Open();

        // Reading the note through the new name shows that the folder was renamed with its
        // contents.
        Assert.Equal("someone's notes", File.ReadAllText(Path.Combine(_folder.File(AsideName), "notes.txt")));
        Assert.Contains($"The folder was moved aside, untouched, as {_folder.File(AsideName)}.", store.LoadProblem);
        Assert.Contains($"该文件夹已原样移到 {_folder.File(AsideName)}。", store.LoadMessage!.Value.Chinese);
        Assert.Contains(withBackup ? "the last good copy was loaded" : "fresh progress", store.LoadProblem);
        // Without a backup the key is missing, and GetInt falls back to 0.
        Assert.Equal(withBackup ? 4 : 0, store.GetInt("Level"));

        store.SetInt("Coins", 5);
        SaveAndWait(store);
        Assert.False(store.SaveFailing);
        using var reopened = PrefsStore.Open(_folder.Path, new GameLog());
        // No problem on the second start means that an ordinary good file now stands where the
        // folder was.
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(5, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_pipe_at_the_save_path_is_set_aside_without_being_read()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // made with mkfifo(1)
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_folder.File("prefs.json")])) mkfifo.WaitForExit();
        File.WriteAllBytes(_folder.File("prefs.json.bak"), GoodFile(4));

        using var store = Open(); // reading the pipe would block here for good

        Assert.Equal(4, store.GetInt("Level"));
        // A pipe is reported with the wording for files, not the one for folders.
        Assert.Contains($"The damaged file was kept as {_folder.File(AsideName)}.", store.LoadProblem);
        Assert.True(File.Exists(_folder.File(AsideName)));
        store.SetInt("Coins", 2);
        SaveAndWait(store);
        Assert.False(store.SaveFailing);
    }

    [Fact]
    public void A_folder_that_cannot_be_moved_is_left_untouched_and_saves_go_beside_it()
    {
        if (!LockedPath.StopsRenamingItself) return; // only root can make a folder immovable inside a writable one
        string blocking = _folder.File("prefs.json");
        Directory.CreateDirectory(blocking);
        File.WriteAllBytes(_folder.File("prefs.json.bak"), GoodFile(4));

        // The lock covers both opens, because the second start must meet the same immovable
        // folder.
        using (new LockedPath(blocking))
        {
            using (var store = Open())
            {
                Assert.Contains("could not be moved aside", store.LoadProblem);
                Assert.Contains($"left untouched at {blocking}; your progress is saved to {blocking}.new instead", store.LoadProblem);
                Assert.DoesNotContain("kept as", store.LoadProblem);
                Assert.Equal(4, store.GetInt("Level"));
                store.SetInt("Coins", 9);
                SaveAndWait(store);
                Assert.False(store.SaveFailing);
            }
            Assert.True(File.Exists(_folder.File("prefs.json.new")));

            // The next start finds the folder still there and reads the saves made beside it.
            using var reopened = Open();
            Assert.Equal(9, reopened.GetInt("Coins"));
            // The values load fine here, yet a problem is still reported, since the folder goes on
            // blocking the normal path.
            Assert.Contains("loaded from " + blocking + ".new", reopened.LoadProblem);
        }
        Assert.True(Directory.Exists(blocking));
        // Saves made beside the folder must leave the old backup byte for byte as it was.
        Assert.Equal(GoodFile(4), File.ReadAllBytes(_folder.File("prefs.json.bak")));
    }

    [Fact]
    public void A_damaged_file_in_a_read_only_folder_is_reported_as_left_in_place_and_saves_fail_visibly_until_it_can_move()
    {
        // The JSON stops right after the key, where a value is due, so it cannot be parsed.
        byte[] damaged = Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Level\": ");
        byte[] backup = GoodFile(4);
        File.WriteAllBytes(_folder.File("prefs.json"), damaged);
        File.WriteAllBytes(_folder.File("prefs.json.bak"), backup);

        // Declared outside the lock because the same store must live on after the folder is
        // writable again, when its own retry is tested.
        PrefsStore store;
        using (new LockedPath(_folder.Path))
        {
            store = Open();

            Assert.Contains("the last good copy was loaded", store.LoadProblem);
            Assert.Contains("could not be moved aside", store.LoadProblem);
            Assert.Contains($"so it was left untouched at {_folder.File("prefs.json")}", store.LoadProblem);
            Assert.DoesNotContain("kept as", store.LoadProblem);
            Assert.Contains($"已原样留在 {_folder.File("prefs.json")}", store.LoadMessage!.Value.Chinese);
            Assert.Equal(4, store.GetInt("Level"));

            store.SetInt("Coins", 7);
            SaveAndWait(store);
            Assert.True(store.SaveFailing);
            Assert.True(store.IsDirty);
            // Taking the notice also clears it: the first call gives true, and the next failed
            // save in the same run does not raise it again.
            Assert.True(store.TakeSaveFailureNotice());
            SaveAndWait(store);
            Assert.False(store.TakeSaveFailureNotice()); // once per run of failures, not per retry
            // A failed save must not have overwritten the damaged file, which is still the only
            // copy of its bytes.
            Assert.Equal(damaged, File.ReadAllBytes(_folder.File("prefs.json")));
        }

        // Writable again: the store's own retry sets the damaged file aside and writes; nobody asks it to save.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((store.IsDirty || store.SaveFailing) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
        store.Flush();
        // If the wait above ran out, the store is still failing and this message says why.
        Assert.False(store.SaveFailing, "the store did not retry the failed save");
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(AsideName)));
        Assert.Equal(backup, File.ReadAllBytes(_folder.File("prefs.json.bak"))); // never replaced by the damaged file
        using var reopened = PrefsStore.Open(_folder.Path, new GameLog());
        Assert.Null(reopened.LoadProblem);
        // Level comes from the backup and Coins from the change made while saving failed, so both
        // must have reached the new file.
        Assert.Equal((4, 7), (reopened.GetInt("Level"), reopened.GetInt("Coins")));
        store.Dispose();
    }

    /// <summary>
    /// The wait is 1 s doubled for each failure after the first: 5 failures give 1, 2, 4, 8, 16. A
    /// sixth would give 32 and is cut to 30. The case of 1000 checks that the doubling does not
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 16)]
    [InlineData(6, 30)]
    [InlineData(1000, 30)]
    public void Retries_wait_twice_as_long_each_time_up_to_half_a_minute(int failures, int seconds)
    {
        var delay = new SaveRetryDelay(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30));
        Assert.Equal(TimeSpan.FromSeconds(seconds), delay.After(failures));
    }
}

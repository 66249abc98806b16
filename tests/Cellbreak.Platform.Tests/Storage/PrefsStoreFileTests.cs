/*
 * Checks the normal life of the save file: a first start, a round trip of every value type, when a
 * write really happens, how the backup follows, and how a failed write recovers. Save passes a
 * snapshot to a background worker and Flush waits for it, so tests flush before they look at the
 * disk or at CompletedWrites. Disposing a store also saves, which is why several tests close one
 * store before they open the next on the same folder. LoadCopy inspects a single file without
 * disturbing the store under test.
 */
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

public class PrefsStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    private PrefsStore Open() => PrefsStore.Open(_folder.Path, _log);

    [Fact]
    public void A_missing_file_is_a_fresh_install()
    {
        using var store = Open();

        Assert.Null(store.LoadProblem);
        Assert.False(store.HasKey("Level"));
        // An empty new store has nothing to save, in contrast to one restored from a backup, which
        // starts dirty.
        Assert.False(store.IsDirty);
        Assert.True(_log.Contains("starting a fresh store"));
    }

    [Fact]
    public void Save_then_load_keeps_every_type_and_value()
    {
        using (var store = Open())
        {
            store.SetInt("Level", 3);
            store.SetInt("min", int.MinValue);
            // The ends of the int range, where a parser that is one step too narrow would fail.
            store.SetInt("max", int.MaxValue);
            store.SetFloat("Xp", 0.033f);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("negZero", -0f);
            // JSON has no number literal for NaN or the infinities, so these two check that the
            // store's own way of writing them can be read back.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetString("unlockedMissions", "2_15");
            store.SetString("Language", "中文 \"quoted\"\n\\ tab\t");
            store.SetString("empty", "");
            store.SetInt("XP", 12); // differs from "Xp" by case only
            store.SetInt("deleted", 1);
            store.DeleteKey("deleted");
            store.Save();
            store.Flush();
            Assert.False(store.IsDirty);
        }

        using var loaded = Open();
        Assert.Null(loaded.LoadProblem);
        Assert.Equal(3, loaded.GetInt("Level"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        // Compared by bits, so that even a rounding slip in the last digit of the text form fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.033f), BitConverter.SingleToInt32Bits(loaded.GetFloat("Xp")));
        Assert.Equal(float.Epsilon, loaded.GetFloat("tiny"));
        // -0f == 0f is true, so only the bits can show that the sign survived. The default of 1f
        // keeps a missing key from passing as zero.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(loaded.GetFloat("negZero", 1f)));
        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("inf"));
        Assert.Equal("2_15", loaded.GetString("unlockedMissions"));
        Assert.Equal("中文 \"quoted\"\n\\ tab\t", loaded.GetString("Language"));
        Assert.True(loaded.HasKey("empty"));
        // The default differs from the stored text, which tells an empty string apart from a
        // missing key.
        Assert.Equal("", loaded.GetString("empty", "default"));
        Assert.Equal(12, loaded.GetInt("XP"));
        Assert.Equal(0f, loaded.GetFloat("XP")); // still an int after the trip
        Assert.False(loaded.HasKey("deleted"));
        Assert.False(loaded.IsDirty);
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var store = Open();
        store.SetInt("Cash", 500);
        store.Save();
        store.Flush();
        Assert.Equal(1, store.CompletedWrites);
        var file = new FileInfo(store.FilePath!);
        // The file's time is a second witness beside the counter that no write took place.
        DateTime written = file.LastWriteTimeUtc;

        store.Save();
        store.SetInt("Cash", 500); // same value
        store.Save();
        store.Flush();

        Assert.Equal(1, store.CompletedWrites);
        // FileInfo caches its data, so without this the old time would be compared with itself.
        file.Refresh();
        Assert.Equal(written, file.LastWriteTimeUtc);

        // Zero is also what GetInt gives for a missing key, but against the stored 500 it is a
        // change and must be written.
        store.SetInt("Cash", 0);
        store.Save();
        store.Flush();
        Assert.Equal(2, store.CompletedWrites);
    }

    [Fact]
    public void Saves_in_quick_succession_end_with_the_last_values()
    {
        using (var store = Open())
        {
            for (int i = 1; i <= 50; i++)
            {
                store.SetInt("round", i);
                store.Save(); // returns at once; pending snapshots coalesce
            }
            store.Flush();
            // How many snapshots are replaced before the worker takes them depends on timing, so
            // only the bounds are fixed: at least one write, at most one for each Save.
            Assert.InRange(store.CompletedWrites, 1, 50);
        }

        using var loaded = Open();
        Assert.Equal(50, loaded.GetInt("round"));
    }

    [Fact]
    public void Dispose_saves_pending_changes()
    {
        // Neither Save nor Flush is called, so disposal alone has to put the value on disk.
        using (var store = Open()) store.SetString("Language", "English");

        using var loaded = Open();
        Assert.Equal("English", loaded.GetString("Language"));
    }

    [Fact]
    public void The_previous_good_file_is_kept_as_the_backup()
    {
        using var store = Open();
        store.SetInt("round", 1);
        store.Save();
        store.Flush();
        store.SetInt("round", 2);
        store.Save();
        store.Flush();

        // The second save keeps the file of the first as the backup: round 1 there, round 2 in the
        // current file.
        Assert.Equal(1, LoadCopy(_folder.File("prefs.json.bak")).GetInt("round"));
        Assert.Equal(2, LoadCopy(_folder.File("prefs.json")).GetInt("round"));
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_set_aside_and_never_becomes_the_backup()
    {
        // Uses its own fixed clock, because the name of the set-aside file is checked below.
        using var store = PrefsStore.Open(_folder.Path, _log, () => new DateTime(2026, 12, 23, 2, 15, 0));
        store.SetInt("round", 1);
        store.Save();
        store.Flush();
        store.SetInt("round", 2);
        store.Save();
        store.Flush();
        // At this point the backup holds round 1 and prefs.json held round 2. Overwriting it
        // behind the store's back leaves round 1 as the only good file on disk.
        File.WriteAllText(store.FilePath!, "{\"format\":1,\"ints\":{\"round\":");

        store.SetInt("round", 3);
        store.Save();
        store.Flush();

        Assert.Equal(3, LoadCopy(_folder.File("prefs.json")).GetInt("round"));
        // Still 1: the store looked at the current file before replacing it, and so did not let
        // the broken one push out the good backup.
        Assert.Equal(1, LoadCopy(_folder.File("prefs.json.bak")).GetInt("round"));
        Assert.Equal("{\"format\":1,\"ints\":{\"round\":", File.ReadAllText(_folder.File("prefs.json.damaged-20261223-021500")));
        Assert.True(_log.Contains("damaged before saving"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_values_and_retries_at_the_next_save()
    {
        // This folder does not exist yet. Opening the store creates it, or the Delete below would
        // throw.
        string dataFolder = _folder.File("data");
        using var store = PrefsStore.Open(dataFolder, _log);
        store.SetInt("Cash", 500);
        Directory.Delete(dataFolder);
        // A file under the folder's name makes the write fail without relying on permissions.
        File.WriteAllText(dataFolder, "a file where the data folder should be");

        store.Save();
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(0, store.CompletedWrites);
        // A failed write must not cost the player the value in memory.
        Assert.Equal(500, store.GetInt("Cash"));
        Assert.True(_log.Contains("could not save"));

        // The folder is gone as well now, so the next save has to create it again before it can
        // write.
        File.Delete(dataFolder);
        store.Save(); // nothing changed since, but the last write failed
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(1, store.CompletedWrites);
        using var loaded = PrefsStore.Open(dataFolder, _log);
        Assert.Equal(500, loaded.GetInt("Cash"));
    }

    /// <summary>Opens a copy of one file as if it were the store, without touching the original.</summary>
    private PrefsStore LoadCopy(string path)
    {
        // The copy is always named prefs.json, so a backup can be loaded through it too, and with
        // no other file beside it there is nothing to fall back on.
        var copy = new TempFolder();
        try
        {
            File.Copy(path, copy.File("prefs.json"));
            var store = PrefsStore.Open(copy.Path, new GameLog());
            Assert.Null(store.LoadProblem);
            return store;
        }
        finally
        {
            // The folder is deleted before the caller gets the store. Reading still works because
            // the values are in memory, so callers should only read from it.
            copy.Dispose();
        }
    }
}

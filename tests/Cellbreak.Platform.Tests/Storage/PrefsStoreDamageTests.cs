/*
 * Feeds PrefsStore.Open many kinds of damaged save and checks what it falls back on: the backup if
 * that is good, otherwise an empty store. GoodFile makes real saves and Damaged turns them, or
 * hand-written JSON, into broken ones. Each test places these as prefs.json and prefs.json.bak,
 * opens the store, and compares the set-aside files byte for byte with what was written. A fixed
 * clock makes the set-aside names predictable.
 */
using System.Text;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

public class PrefsStoreDamageTests : IDisposable
{
    /// <summary>
    /// Also forces two opens to want the same set-aside name, which the test of a second damage
    /// relies on.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 2, 15, 0);
    private const string DamagedName = "prefs.json.damaged-20261223-021500";

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    private PrefsStore Open() => PrefsStore.Open(_folder.Path, _log, () => Now);

    /// <summary>A real saved file holding Level = <paramref name="level"/>, as bytes.</summary>
    private static byte[] GoodFile(int level)
    {
        using var scratch = new TempFolder();
        // The store writes on disposal, so the file exists only once this block has closed.
        using (var store = PrefsStore.Open(scratch.Path, new GameLog()))
        {
            store.SetInt("Level", level);
            store.SetFloat("Xp", 0.5f);
            store.SetString("unlockedMissions", "1_7");
        }
        return File.ReadAllBytes(scratch.File("prefs.json"));
    }

    /// <summary>
    /// Builds the broken bytes for one named kind. Some kinds are not JSON at all. Others parse but
    /// break a rule of the format: no version, an unknown version, a text where an int belongs,
    /// 3000000000 above the int maximum of 2147483647, or one key in two sections. An unknown name
    /// throws, so a typing slip fails the test.
    /// </summary>
    private static byte[] Damaged(string kind)
    {
        // Level 7 here, and 3 in most of the hand-written kinds, differ from the 4 used for the
        // backup, so a value read from the damaged file would show up.
        byte[] good = GoodFile(7);
        return kind switch
        {
            "truncated" => good[..(good.Length / 2)],
            "empty" => Array.Empty<byte>(),
            "garbage" => new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x7B, 0x22, 0xC3, 0x28 },
            "not-an-object" => Encoding.UTF8.GetBytes("[1, 2, 3]"),
            "no-format" => Encoding.UTF8.GetBytes("{\"ints\": {\"Level\": 3}}"),
            "newer-format" => Encoding.UTF8.GetBytes("{\"format\": 99, \"ints\": {\"Level\": 3}}"),
            "wrong-type" => Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Level\": \"three\"}}"),
            "int-out-of-range" => Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Level\": 3000000000}}"),
            "section-not-object" => Encoding.UTF8.GetBytes("{\"format\": 1, \"texts\": [\"a\"]}"),
            "key-twice" => Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Level\": 3}, \"texts\": {\"Level\": \"3\"}}"),
            "trailing-data" => good.Concat(Encoding.UTF8.GetBytes("{}")).ToArray(),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// Names must match the arms of the switch in Damaged. A kind added only there would not be run
    /// by the theory below.
    /// </summary>
    public static TheoryData<string> DamageKinds => new()
    {
        "truncated", "empty", "garbage", "not-an-object", "no-format", "newer-format", "wrong-type",
        "int-out-of-range", "section-not-object", "key-twice", "trailing-data",
    };

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_is_set_aside_intact_and_the_backup_is_loaded(string kind)
    {
        byte[] damaged = Damaged(kind);
        File.WriteAllBytes(_folder.File("prefs.json"), damaged);
        File.WriteAllBytes(_folder.File("prefs.json.bak"), GoodFile(4));

        using var store = Open();

        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(DamagedName)));
        // Only the backup holds 4, so this value proves where the data came from.
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal("1_7", store.GetString("unlockedMissions"));
        Assert.NotNull(store.LoadProblem);
        Assert.Contains(DamagedName, store.LoadProblem);
        Assert.True(_log.Contains("is damaged"));
        Assert.True(store.IsDirty); // the current file is written again at the next save

        store.Save();
        store.Flush();
        // The backup's values must now load from the files on disk, without help from the first
        // store's memory.
        using (var reopened = PrefsStore.Open(_folder.Path, new GameLog()))
            Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(DamagedName)));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong-type")]
    public void A_damaged_file_without_a_backup_gives_defaults_and_is_reported(string kind)
    {
        byte[] damaged = Damaged(kind);
        File.WriteAllBytes(_folder.File("prefs.json"), damaged);

        using var store = Open();

        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(DamagedName)));
        // Setting a file aside moves it, and opening alone writes no replacement.
        Assert.False(File.Exists(_folder.File("prefs.json")));
        Assert.False(store.HasKey("Level"));
        // With nothing loaded, the caller's own default comes back.
        Assert.Equal("1_1", store.GetString("unlockedMissions", "1_1"));
        Assert.NotNull(store.LoadProblem);
        Assert.Contains("fresh progress", store.LoadProblem);
        Assert.True(_log.Contains("no backup"));
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_kept_and_the_store_starts_empty()
    {
        File.WriteAllBytes(_folder.File("prefs.json"), Damaged("truncated"));
        File.WriteAllBytes(_folder.File("prefs.json.bak"), Damaged("garbage"));

        using var store = Open();

        Assert.Equal(Damaged("truncated"), File.ReadAllBytes(_folder.File(DamagedName)));
        // The backup gets the same time suffix after its own name, so the two kept files cannot
        // collide.
        Assert.Equal(Damaged("garbage"), File.ReadAllBytes(_folder.File("prefs.json.bak.damaged-20261223-021500")));
        Assert.False(store.HasKey("Level"));
        Assert.Contains("both damaged", store.LoadProblem);

        // Saving afterwards creates fresh files and never overwrites what was set aside.
        store.SetInt("Level", 1);
        store.Save();
        store.Flush();
        // Checked again after a real save, since writing the new files is the step that could have
        // replaced the kept ones.
        Assert.Equal(Damaged("truncated"), File.ReadAllBytes(_folder.File(DamagedName)));
        Assert.Equal(Damaged("garbage"), File.ReadAllBytes(_folder.File("prefs.json.bak.damaged-20261223-021500")));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllBytes(_folder.File("prefs.json"), Damaged("garbage"));
        // Opening is enough to set the file aside, which frees prefs.json for the second damaged
        // file.
        using (Open()) { }
        File.WriteAllBytes(_folder.File("prefs.json"), Damaged("empty"));
        using (Open()) { }

        Assert.Equal(Damaged("garbage"), File.ReadAllBytes(_folder.File(DamagedName)));
        // The first name is taken, so the second file gets a counter after it, starting at 2.
        Assert.Equal(Damaged("empty"), File.ReadAllBytes(_folder.File(DamagedName + "-2")));
    }

    [Fact]
    public void A_lost_current_file_is_restored_from_the_backup()
    {
        // Only the backup exists. Unlike a folder with no files at all, this is no fresh install,
        // so a problem is reported.
        File.WriteAllBytes(_folder.File("prefs.json.bak"), GoodFile(9));

        using var store = Open();

        Assert.Equal(9, store.GetInt("Level"));
        Assert.NotNull(store.LoadProblem);
        // Dirty straight after loading, so that the next save writes the missing prefs.json again.
        Assert.True(store.IsDirty);
    }
}

/*
 * Feeds PrefsStore damaged copies of a real save and checks how it recovers. Files builds one
 * current save and one older backup, shared by all cases; for each seed, Mutate spoils a copy of
 * the current one and both are written to a new folder. The test opens a store there, compares its
 * LoadProblem with the files on disk, then saves again and checks that the backup still reads.
 */
using System.Text;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

/// <summary>
/// Mutated saves (fixed seeds) beside a good backup: opening never throws; a file that does not read is
/// reported, set aside byte for byte and the backup loaded; and the backup is never replaced by a bad file.
/// </summary>
public class PrefsLoaderFuzzTests
{
    private const int Cases = 150;

    /// <summary>
    /// Runs once, on first use. The backup holds Level 3 and the current save Level 4, so the level
    /// alone tells which file was loaded.
    /// </summary>
    private static readonly Lazy<(byte[] Current, byte[] Backup)> Files = new(() =>
    {
        using var scratch = new TempFolder();
        using var store = PrefsStore.Open(scratch.Path, new GameLog());
        store.SetInt("Level", 3);
        store.SetString("unlockedMissions", "1_3");
        store.SetFloat("Xp", 0.25f);
        store.Save();
        // The file is read straight afterwards, so the save has to be flushed to disk first.
        store.Flush();
        byte[] backup = File.ReadAllBytes(scratch.File("prefs.json"));
        store.SetInt("Level", 4);
        store.SetString("Language", "中文");
        store.SetFloat("nan", float.NaN);
        store.Save();
        store.Flush();
        return (File.ReadAllBytes(scratch.File("prefs.json")), backup);
    });

    [Fact]
    public void Mutated_saves_never_throw_are_reported_when_unreadable_and_never_become_the_backup()
    {
        var (current, backup) = Files.Value;
        int reported = 0;
        for (int seed = 0; seed < Cases; seed++)
        {
            byte[] mutant = Mutate(current, new Random(seed));
            using var folder = new TempFolder();
            File.WriteAllBytes(folder.File("prefs.json"), mutant);
            File.WriteAllBytes(folder.File("prefs.json.bak"), backup);
            var log = new GameLog();

            using (var store = PrefsStore.Open(folder.Path, log, () => new DateTime(2026, 12, 23, 2, 15, 0)))
            {
                string[] aside = Directory.GetFiles(folder.Path, "prefs.json.damaged-*");
                // Some mutants still read, for example one with only a byte-order mark added.
                // Their values may have changed, so no level is checked here.
                if (store.LoadProblem is null)
                {
                    Assert.True(aside.Length == 0, $"seed {seed}: loaded, yet a file was set aside");
                }
                else
                {
                    reported++;
                    Assert.True(aside.Length == 1, $"seed {seed}: reported \"{store.LoadProblem}\" but set aside {aside.Length} files");
                    Assert.Equal(mutant, File.ReadAllBytes(aside[0]));
                    Assert.Contains(aside[0], store.LoadProblem);
                    Assert.Equal(3, store.GetInt("Level")); // the backup's progress
                    Assert.True(log.Contains("is damaged"), $"seed {seed}: not logged");
                }
                store.SetInt("Coins", seed);
                // Saving after the load is what puts the backup at risk, as a bad prefs.json could
                // be moved over it now.
                store.Save();
                store.Flush();
                Assert.False(store.SaveFailing, $"seed {seed}");
            }
            // Read only after the store is disposed, so no write is still under way.
            Assert.True(PrefsJson.TryRead(File.ReadAllBytes(folder.File("prefs.json.bak")), out _, out string why),
                $"seed {seed}: the backup no longer reads: {why}");
        }
        // The mutations are meant to hit both sides; most of them spoil the file.
        Assert.InRange(reported, Cases / 2, Cases);
    }

    /// <summary>
    /// Applies one to four edits. The result depends only on the seed and the order of the random
    /// draws, so adding or moving a draw changes the mutant behind each seed number.
    /// </summary>
    private static byte[] Mutate(byte[] good, Random random)
    {
        // Works on a copy, because the same good bytes serve every seed.
        var bytes = new List<byte>(good);
        int edits = 1 + random.Next(4);
        // A cut at position 0 empties the list, and a further edit would then index into nothing,
        // so the loop stops early.
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;                // a flipped bit
                case 1: bytes.RemoveRange(at, bytes.Count - at); break;                 // cut short
                case 2: bytes.RemoveAt(at); break;                                     // a byte lost
                case 3: bytes.Insert(at, (byte)random.Next(256)); break;               // a byte added
                case 4: bytes.InsertRange(at, Encoding.UTF8.GetBytes(Pick(random))); break;
                case 5: bytes.InsertRange(0, [0xEF, 0xBB, 0xBF]); break;               // a byte-order mark (not damage)
                default: bytes[at] = (byte)Punctuation[random.Next(Punctuation.Length)]; break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Each character is ASCII, so the cast to a byte in Mutate loses nothing.
    /// </summary>
    private const string Punctuation = "{}[]\":,09e-\\";

    private static string Pick(Random random) => random.Next(6) switch
    {
        0 => "\"Level\": 99999999999,",
        1 => "null",
        2 => "{\"format\": 2}",
        3 => "\"\\ud800\"",
        4 => "1e400",
        _ => "\"ints\": {},",
    };
}

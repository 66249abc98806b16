using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.SaveLoop;

/// <summary>
/// Saves the store in a loop until killed: every round writes the round number into every value, so a
/// file that mixes two rounds (or half a round) is easy to spot. After each save has reached the disk it
/// prints the round number, so the parent knows which rounds are complete.
/// Usage: Cellbreak.SaveLoop FOLDER [FILLER_KEYS]
/// <para>
/// With "change KEY VALUE [signals]" it instead makes one change without saving, prints "changed" and
/// idles until killed, for the tests of the store's own saving (after a delay, or on a signal when
/// "signals" is given).
/// </para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Cellbreak.SaveLoop FOLDER [FILLER_KEYS]");
            return 2;
        }
        if (args.Length >= 4 && args[1] == "change") return ChangeAndIdle(args[0], args[2], args[3], args.Length > 4 && args[4] == "signals");
        int fillerKeys = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200;
        var store = PrefsStore.Open(args[0], new GameLog());
        for (int round = store.GetInt("round") + 1; ; round++)
        {
            store.SetInt("round", round);
            store.SetFloat("half", round / 2f);
            store.SetString("text", "round " + round);
            for (int i = 0; i < fillerKeys; i++) store.SetInt("filler" + i, round);
            store.Save();
            store.Flush();
            if (store.IsDirty) return 1; // the save failed: the parent sees the exit instead of progress
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }

    private static int ChangeAndIdle(string folder, string key, string value, bool signals)
    {
        var log = new GameLog();
        var store = PrefsStore.Open(folder, log);
        using var saver = signals ? new PrefsSignalSaver(store, log) : null;
        store.SetString(key, value);
        Console.Out.WriteLine("changed");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}

using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.SaveLoop;

/// <summary>
/// Saves the store in a loop until killed: every round writes the round number into every value, so a
/// file that mixes two rounds (or half a round) is easy to spot. After each save has reached the disk it
/// prints the round number, so the parent knows which rounds are complete.
/// Usage: Cellbreak.SaveLoop FOLDER [FILLER_KEYS]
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
}

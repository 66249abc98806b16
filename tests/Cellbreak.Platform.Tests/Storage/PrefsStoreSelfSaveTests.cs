using System.Diagnostics;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

/// <summary>
/// The store saves itself: a child process makes one change and never asks for a save, then is killed
/// outright after 2 s, or told to end by a signal at once; either way the change is on disk.
/// </summary>
public class PrefsStoreSelfSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_two_seconds_after_a_change_has_it_on_disk()
    {
        using var child = StartChangeAndIdle("after-kill", signals: false);
        Thread.Sleep(TimeSpan.FromSeconds(2));
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        Assert.Equal("after-kill", StoredValue());
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_termination_signal_saves_the_change_before_the_process_ends(string signal)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // signals are sent with kill(1)
        // A signal that whoever started the tests ignores (SIGINT in a background job, SIGHUP under nohup) is
        // ignored by the child too: nothing can deliver it, so there is nothing to check.
        if (IgnoredHere(signal)) return;
        using var child = StartChangeAndIdle("after-" + signal, signals: true);
        // At once: well before the store's own timer would save it.
        using (var kill = Process.Start("kill", ["-s", signal, child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        bool ended = child.WaitForExit(TimeSpan.FromSeconds(10));
        if (!ended) child.Kill(entireProcessTree: true);

        Assert.True(ended, "the signal did not end the process");
        Assert.Equal("after-" + signal, StoredValue());
    }

    [Fact]
    public void Frames_save_a_change_once_it_is_a_second_old_and_not_before()
    {
        using var store = PrefsStore.Open(_folder.Path, new GameLog());
        store.SetInt("Level", 3);
        store.SaveWhenDue();
        store.Flush();
        Assert.Equal(0, store.CompletedWrites);

        Thread.Sleep(PrefsStore.AutoSaveDelay + TimeSpan.FromMilliseconds(100));
        store.SaveWhenDue();
        store.Flush();
        Assert.Equal(1, store.CompletedWrites);
        Assert.False(store.IsDirty);
    }

    /// <summary>Whether this process ignores <paramref name="signal"/> (Linux: the SigIgn mask of /proc/self/status).</summary>
    private static bool IgnoredHere(string signal)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        int number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => 0 };
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
            return number > 0 && (mask & (1UL << (number - 1))) != 0;
        }
        return false;
    }

    private Process StartChangeAndIdle(string value, bool signals)
    {
        var start = new ProcessStartInfo(PrefsStoreKillTests.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(PrefsStoreKillTests.SaveLoopDll());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add("change");
        start.ArgumentList.Add("value");
        start.ArgumentList.Add(value);
        if (signals) start.ArgumentList.Add("signals");
        var child = Process.Start(start)!;
        var line = child.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result != "changed")
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the child made no change: " + child.StandardError.ReadToEnd());
        }
        return child;
    }

    private string StoredValue()
    {
        using var store = PrefsStore.Open(_folder.Path, new GameLog());
        Assert.Null(store.LoadProblem);
        return store.GetString("value", "(not saved)");
    }
}

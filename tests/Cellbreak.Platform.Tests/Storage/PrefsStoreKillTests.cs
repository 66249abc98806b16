using System.Diagnostics;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

/// <summary>A process killed while it saves must leave a store that loads with one complete save.</summary>
public class PrefsStoreKillTests : IDisposable
{
    private const int FillerKeys = 200;
    private const int RoundsBeforeKill = 5;
    private const int Kills = 3;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_store_killed_mid_save_loads_a_complete_earlier_save()
    {
        // A few kills, each resuming from what the last one left, to hit different moments of a save.
        int round = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int lastReported = RunSaveLoopAndKill();

            using var store = PrefsStore.Open(_folder.Path, new GameLog());
            Assert.Null(store.LoadProblem);
            round = store.GetInt("round");
            // Rounds after the last reported one may have completed before the kill, never fewer.
            Assert.True(round >= lastReported, $"loaded round {round}, but round {lastReported} had been saved");
            Assert.Equal(round / 2f, store.GetFloat("half"));
            Assert.Equal("round " + round, store.GetString("text"));
            for (int i = 0; i < FillerKeys; i++)
                Assert.Equal(round, store.GetInt("filler" + i));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        }
        Assert.True(round >= Kills * RoundsBeforeKill);

        // And the store goes on saving over whatever the kills left behind.
        using var after = PrefsStore.Open(_folder.Path, new GameLog());
        after.SetInt("round", round + 1);
        after.Save();
        after.Flush();
        Assert.False(after.IsDirty);
        Assert.Equal(1, after.CompletedWrites);
    }

    private int RunSaveLoopAndKill()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(SaveLoopDll());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(FillerKeys.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var child = Process.Start(start)!;
        int lastReported = -1;
        int reports = 0;
        try
        {
            while (reports < RoundsBeforeKill)
            {
                var line = child.StandardOutput.ReadLineAsync();
                if (!line.Wait(TimeSpan.FromSeconds(10))) Assert.Fail("the save loop reported nothing for 10 s");
                if (line.Result is null)
                    Assert.Fail($"the save loop exited with {child.ExitCode}: {child.StandardError.ReadToEnd()}");
                lastReported = int.Parse(line.Result, System.Globalization.CultureInfo.InvariantCulture);
                reports++;
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true); // in the middle of a later save
            child.WaitForExit();
        }
        return lastReported;
    }

    internal static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>
    /// The save loop is built next to this project (tests/Cellbreak.SaveLoop/bin/CONFIG/TFM) by a
    /// project reference that does not copy it here.
    /// </summary>
    internal static string SaveLoopDll()
    {
        const string name = "Cellbreak.SaveLoop.dll";
        string here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string local = Path.Combine(here, name);
        if (File.Exists(local)) return local;

        string framework = Path.GetFileName(here);
        string configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "Cellbreak.SaveLoop", "bin", configuration, framework, name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{name} was not built; build tests/Cellbreak.SaveLoop first");
    }
}

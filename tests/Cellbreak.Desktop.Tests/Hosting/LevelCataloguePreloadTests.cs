/*
 * Checks that a level catalogue read ahead by LevelCataloguePreload reaches a world together with
 * the log lines its reading produced. Start begins the reading, Install hands the result to the
 * world, and LevelCatalogueCache.Of must then find it there.
 */
using Cellbreak.Content.Gameplay;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Hosting;

public class LevelCataloguePreloadTests
{
    [Fact]
    public void The_world_takes_the_catalogue_read_ahead_with_its_log_lines_and_reads_no_files_itself()
    {
        var preload = LevelCataloguePreload.Start();
        var log = new GameLog();
        var world = new World(PrefsStore.InMemory(), new ManualClock(), log);
        log.Write("before");

        preload.Install(world);
        var installed = log.Lines;
        var catalogue = LevelCatalogueCache.Of(world);

        Assert.Equal(installed.Count, log.Lines.Count); // nothing read (and logged) a second time
        Assert.True(catalogue.Count > 0 && catalogue.LoadedCount == catalogue.Count);
        // Install adds its lines after those already in the log, so the earlier line stays first
        // and the catalogue summary comes last.
        Assert.Equal("before", installed[0]);
        Assert.Equal($"Level catalogue: {catalogue.Count} of {catalogue.Count} levels loaded", installed[^1]);
    }
}

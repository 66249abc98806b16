/*
 * Starts the game on a level folder made for the test, where level 1 is the shipped file and level
 * 2 is swollen with guards, and checks that level 1 plays in its place. The constructor writes the
 * folder, the test registers a catalogue loaded from it, and Dispose deletes it.
 */
using System.Text.Json.Nodes;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>A chosen level whose file was refused: level 1 plays, and the choice stays stored.</summary>
[Collection("World")]
public sealed class RefusedLevelTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cellbreak-refused-" + Guid.NewGuid().ToString("N"));

    public RefusedLevelTests()
    {
        Directory.CreateDirectory(_folder);
        string shipped = LevelCatalogueCache.Folder;
        File.Copy(Path.Combine(shipped, "level01.json"), Path.Combine(_folder, "level01.json"));
        var huge = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "level02.json")))!.AsObject();
        var guards = huge["EnemyPostions"]!.AsArray();
        string guard = guards[0]!.ToJsonString();
        // Leaves valid JSON that the loader still refuses for its number of guards. Each copy is
        // parsed anew because a JsonNode can have one parent at most, and adding the same node
        // twice throws.
        for (int i = 0; i < 10_000; i++) guards.Add(JsonNode.Parse(guard));
        File.WriteAllText(Path.Combine(_folder, "level02.json"), huge.ToJsonString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Starting_a_refused_level_plays_level_1_and_keeps_the_stored_choice()
    {
        var store = PrefsStore.InMemory();
        store.SetInt(PrefKeys.Level, 2);
        using var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        // Registered before LoadScene, so that the scene takes its level from this folder's
        // catalogue.
        host.World.Resources.RegisterAsset(LevelCatalogueCache.ResourcePath, LevelCatalogue.Load(_folder, new GameLog()));

        host.LoadScene("Gameplay");
        host.Step(3);

        // LevelNo counts from 0, the label and the stored choice from 1.
        Assert.Equal(0, GameplayStage.Controller.LevelNo);
        Assert.Equal("1", GameplayStage.Controller.GameUI_Texts[1].text);
        Assert.NotNull(host.Find("Player"));
        Assert.Equal(2, store.GetInt(PrefKeys.Level));
        Assert.True(host.World.Log.Contains("level 2 did not load; playing level 1 (level 2 stays chosen)"),
            string.Join("\n", host.World.Log.Lines));
    }
}

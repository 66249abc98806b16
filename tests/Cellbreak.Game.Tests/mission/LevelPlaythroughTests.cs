using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>
/// Level 1 played through the public host with input only, as a player does: the test reads what the screen and
/// the scene show (positions, labels) and answers with the stick, keys and clicks; it sets no field.
/// </summary>
[Collection("World")]
public class LevelPlaythroughTests
{
    private static HeadlessHost Start()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Level", 1);
        store.SetInt("TA", 1); // the touch-area card was seen before
        var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);
        host.World.App.SystemLanguage = "English";
        host.LoadScene("Gameplay");
        host.Step();
        return host;
    }

    /// <summary>
    /// Walks (stick at walking deflection, unheard) toward <paramref name="target"/> relative to the view of the
    /// main camera, as a player steering by the screen would; true once within <paramref name="within"/>.
    /// </summary>
    private static bool WalkTo(HeadlessHost host, Vector3 target, float within, float seconds = 20f)
    {
        var player = host.Find("Player")!;
        for (int frame = 0; frame < seconds * 60; frame += 2)
        {
            var to = target - player.Position;
            to.Y = 0f;
            if (to.Length() <= within)
            {
                host.SetLeftStick(Vector2.Zero);
                host.Step(2);
                return true;
            }
            var cam = host.Find("Main Camera")!;
            float relative = (Rotations.YawOf(to) - Rotations.YawOf(cam.Forward)) * MathF.PI / 180f;
            host.SetLeftStick(new Vector2(MathF.Sin(relative), MathF.Cos(relative)) * 0.45f);
            host.Step(2);
        }
        host.SetLeftStick(Vector2.Zero);
        return false;
    }

    [Fact]
    public void Level_1_from_the_cell_walks_to_the_cell_door_trigger_by_the_stick()
    {
        using var host = Start();
        var door = host.Find("Lock_D");
        Assert.NotNull(door);
        var player = host.Find("Player")!;
        Assert.True(Vector3.Distance(player.Position, door!.Position) > 0.8f); // a step from the door, outside its trigger

        Assert.True(WalkTo(host, door.Position, 0.3f), "the player never reached the glowing spot at the cell door");
        Assert.Null(host.Find("Lvl_Failed"));
    }
}

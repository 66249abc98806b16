using System.Numerics;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;
using Cellbreak.Player.Camera;

namespace Cellbreak.Game.Tests.Player.Camera;

/// <summary>Whatever the rigs do, the picture never shows the player from behind a solid wall.</summary>
[Collection("World")]
public class CameraWallGuardTests
{
    /// <summary>The first solid wall between the head and the camera, or null.</summary>
    private static string? WallInTheWay(HeadlessHost host)
    {
        var player = host.Find("Player")!;
        var camera = host.Find("Main Camera")!;
        var head = player.Position + CameraWallGuard.HeadOffset;
        var to = camera.Position - head;
        var hits = new List<RayHit>();
        PhysicsWorld.Of(host.World).RaycastAll(head, Vector3.Normalize(to), to.Length(), hits);
        foreach (var hit in hits)
        {
            var o = hit.collider.Object;
            if (hit.collider.attachedBody == null && !ReferenceEquals(o.Root, player.Root) && o.GetComponent<SeeThroughWall>() == null)
                return o.Name;
        }
        return null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_the_view_all_round_the_cell_never_leaves_a_wall_between_the_head_and_the_camera(bool automatic)
    {
        using var host = GameplayStage.Load(1);
        if (automatic) host.TapKey(Key.V);
        var guard = CameraWallGuard.Of(host.World);
        bool pulled = false;
        host.SetRightStick(new Vector2(1f, 0.3f));
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            // The automatic camera trails the player: walk it round the cell so it swings past the walls.
            if (automatic) host.SetLeftStick(new Vector2(MathF.Sin(frame * 0.02f), MathF.Cos(frame * 0.02f)) * 0.45f);
            host.Step();
            pulled |= guard.PulledIn;
            Assert.True(WallInTheWay(host) is null, $"frame {frame}: {WallInTheWay(host)} hides the player");
            // Never drawn inside the player either, however close the wall behind them.
            float fromHead = Vector3.Distance(host.Find("Main Camera")!.Position, host.Find("Player")!.Position + CameraWallGuard.HeadOffset);
            Assert.True(fromHead >= 1f, $"frame {frame}: the camera is {fromHead:0.00} from the head, inside the player");
        }
        Assert.True(pulled, "the view never came behind a wall, so the guard was not tried");
    }
}

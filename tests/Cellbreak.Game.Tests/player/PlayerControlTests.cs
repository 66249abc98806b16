/*
 * Checks PlayerControl through key input in a headless host: walking, strafing, the Shift speed
 * and the height it settles at. Stage builds a walker, after any scenery, and takes one step so
 * that set-up has run before a test holds keys or moves it. A held key stays down over later
 * steps, so each part of a test carries on with the input before it.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;

namespace Cellbreak.Game.Tests.Player;

[Collection("World")]
public class PlayerControlTests
{
    private static (HeadlessHost Host, PlayerControl Control) Stage(Action<World>? scenery = null)
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        PlayerControl control = null!;
        host.World.Build(() =>
        {
            scenery?.Invoke(host.World);
            var o = host.World.CreateObject("Walker");
            o.AddComponent<Body>();
            control = o.AddComponent<PlayerControl>();
        });
        host.Step();
        return (host, control);
    }

    [Fact]
    public void Walks_at_speed_and_a_frame_in_which_shift_goes_down_goes_half_again_as_fast()
    {
        var (host, control) = Stage();
        // Stage hands the host over to its caller; this variable exists only to dispose it when
        // the test ends.
        using var _ = host;
        Assert.Equal(10f, control.walk);
        var o = control.gameObject;

        host.HoldKey(Key.W);
        float z = o.Position.Z;
        host.Step();
        Assert.Equal(10f, (o.Position.Z - z) / host.FrameTime, 3);

        host.HoldKey(Key.LeftShift);
        z = o.Position.Z;
        host.Step();
        // Distance over frame time gives units per second: 10 times 1.5.
        Assert.Equal(15f, (o.Position.Z - z) / host.FrameTime, 3);

        z = o.Position.Z;
        host.Step(); // Shift still held, but it did not go down in this frame
        Assert.Equal(10f, (o.Position.Z - z) / host.FrameTime, 3);
    }

    [Fact]
    public void Strafes_along_its_own_right_axis()
    {
        var (host, control) = Stage();
        using var _ = host;
        var o = control.gameObject;
        o.Rotation = Platform.MathUtil.Rotations.Yaw(90f); // facing +X: its right is -Z

        host.HoldKey(Key.D);
        host.Step();

        Assert.Equal(-10f * host.FrameTime, o.Position.Z, 4);
        Assert.Equal(0f, o.Position.X, 4);
    }

    [Fact]
    public void Settles_on_the_ground_found_two_units_ahead_or_at_height_0_over_nothing()
    {
        var (host, control) = Stage(world =>
        {
            // The box is 0.5 high around Y 0.25, so its top is at 0.5, and it spans Z 1.5 to 2.5.
            // A probe two units ahead of the origin hits it, while the walker itself stands over
            // nothing.
            var step = world.CreateObject("Step", new Vector3(0f, 0.25f, 2f));
            step.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 1f);
        });
        using var _ = host;
        var o = control.gameObject;

        o.Position = new Vector3(0f, 1.5f, 0f);
        host.Step(); // this frame's fixed step puts the step into the physics before the walker looks
        Assert.Equal(0.5f, o.Position.Y, 3);

        o.Position = new Vector3(10f, 3f, 10f);
        host.Step();
        Assert.Equal(0f, o.Position.Y, 3);
    }
}

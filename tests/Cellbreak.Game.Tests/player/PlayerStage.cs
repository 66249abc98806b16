using System.Numerics;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.UI.Joysticks;
using Cellbreak.Player;

namespace Cellbreak.Game.Tests.Player;

/// <summary>
/// The locomotion driver on a bare "Player" (behaviour controller and AnimParams beside it), a camera object at
/// a set yaw and a stealth bar; set up and ready for reports handed straight to the driver.
/// </summary>
internal sealed class PlayerStage : IDisposable
{
    public const string MovementStick = "Joy_Controller";

    public PlayerStage(float camYaw = 0f, float playerYaw = 0f, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register) { FrameTime = frameTime };
        var world = Host.World;
        world.Build(() =>
        {
            Cam = world.CreateObject("Cam");
            Cam.Rotation = Rotations.Yaw(camYaw);
            var canvas = UiFactory.CreateCanvas(world);
            Bar = UiFactory.CreateImage(canvas.Object, "StealthBar", Color.White);
            Bar.fillMethod = FillMethod.Horizontal;
            Bar.fillAmount = 0f;
            Player = world.CreateObject("Player");
            Player.Rotation = Rotations.Yaw(playerYaw);
            Anim = Player.AddComponent<AnimParams>();
            Behaviour = Player.AddComponent<Player_BehaviourController>();
            Driver = Player.AddComponent<Player_Controller>();
            Driver.Cam = Cam;
            Driver.StealthBar = Bar;
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SceneObject Cam { get; private set; } = null!;
    public UiImage Bar { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public AnimParams Anim { get; private set; } = null!;
    public Player_BehaviourController Behaviour { get; private set; } = null!;
    public Player_Controller Driver { get; private set; } = null!;

    /// <summary>The frame time a report handed over between frames moves by (the last frame's).</summary>
    public float FrameTime => Host.World.Time.deltaTime;

    /// <summary>A report of a stick pushed by <paramref name="deflection"/> toward <paramref name="angle"/> (0 up).</summary>
    public static JoystickReport Report(float deflection, float angle = 0f, string name = MovementStick)
    {
        float radians = angle * Rotations.Deg2Rad;
        var axis = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * deflection;
        return new JoystickReport(name, axis, axis, angle);
    }

    public void Touch(string name = MovementStick) => Driver.On_JoystickMoveStart(Report(0f, 0f, name));

    public void Move(float deflection, float angle = 0f, string name = MovementStick) => Driver.On_JoystickMove(Report(deflection, angle, name));

    public void Release(string name = MovementStick) => Driver.On_JoystickMoveEnd(Report(0f, 0f, name));

    public void Dispose() => Host.Dispose();
}

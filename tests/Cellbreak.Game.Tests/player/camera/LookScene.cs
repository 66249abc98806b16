using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Player.Camera;

namespace Cellbreak.Game.Tests.Player.Camera;

/// <summary>The touch-look rigs under test, by variant (Orin's two look regions behave differently).</summary>
public enum LookVariant { OrinLeftTouch, OrinRightTouch, TC, Plain }

/// <summary>A game host with one small scene, and touch gestures in window pixels (y from the top).</summary>
internal static class LookScene
{
    public static HeadlessHost Create(Action<World> build, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.World.Scenes.Register("CameraTest", w =>
        {
            w.Input.ScreenWidth = width;
            w.Input.ScreenHeight = height;
            build(w);
        });
        host.LoadScene("CameraTest");
        return host;
    }

    /// <summary>An object carrying the rig of that variant (the gated one already pressed), started.</summary>
    public static (HeadlessHost Host, TouchLook Look) WithRig(LookVariant variant, int width = 1280, Action<TouchLook>? setUp = null)
    {
        TouchLook look = null!;
        var host = Create(w =>
        {
            var o = w.CreateObject("Look");
            look = variant switch
            {
                LookVariant.OrinLeftTouch => o.AddComponent(new MouseLookingMachineOrin { leftTouch = true }),
                LookVariant.OrinRightTouch => o.AddComponent(new MouseLookingMachineOrin { leftTouch = false }),
                LookVariant.TC => o.AddComponent(new MouseLooking_TC { ScreenPressed = true }),
                _ => o.AddComponent(new MouseLooking()),
            };
            setUp?.Invoke(look);
        }, width);
        host.Step(); // set-up
        return (host, look);
    }

    /// <summary>An x inside the variant's look region on a 1280-pixel screen, with room to drag 100 right.</summary>
    public static float StartX(LookVariant variant) => variant == LookVariant.OrinRightTouch ? 600f : 400f;

    public static Touch T(int finger, TouchPhase phase, float x, float y = 400f) =>
        new() { fingerId = finger, phase = phase, position = new Vector2(x, y) };

    public static void Frame(this HeadlessHost host, params Touch[] touches)
    {
        host.SetTouches(touches);
        host.Step();
    }
}

using System.Numerics;
using Cellbreak.Content.Puzzles;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.UI;
using Cellbreak.Puzzles;

namespace Cellbreak.Game.Tests.Puzzles;

/// <summary>
/// Plays the locks with input only, as a player would: Space taps the pin lock when the pick is under a pin that
/// is still down (read from where the objects are, nothing is set), digit keys and Enter type a code, and
/// <see cref="Click"/> presses an on-screen button with the pointer. For the end-to-end test of a whole level.
/// </summary>
internal static class PuzzleInput
{
    /// <summary>Taps Space under each pin still down until the lock view closes; false if it is still open after the frames given.</summary>
    public static bool PickLock(HeadlessHost host, int maxFrames = 3600)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            var view = host.Find(PinLockBuilder.RootName);
            if (view == null) return true;
            var pick = view.FindDescendant(PinLockBuilder.PickName);
            if (pick != null && IsResting(pick) && UnderAPinStillDown(view, pick.Position.X))
            {
                host.TapKey(Key.Space);
                host.StepSeconds(0.6f); // the rise and the fall
                continue;
            }
            host.Step();
        }
        return host.Find(PinLockBuilder.RootName) == null;
    }

    /// <summary>Types the digits of <paramref name="code"/> with the digit keys, then presses Enter.</summary>
    public static void TypeCode(HeadlessHost host, string code)
    {
        foreach (char c in code) host.TapKey(Key.Digit0 + (c - '0'));
        host.TapKey(Key.Enter);
    }

    /// <summary>Clicks the named on-screen button with the pointer (press and release on its centre).</summary>
    public static void Click(HeadlessHost host, string buttonName)
    {
        var button = host.Find(buttonName) ?? throw new InvalidOperationException("no button " + buttonName + " on screen");
        Vector2 at = button.GetComponent<UiRect>()!.ScreenCenter;
        host.SetPointer(at, leftHeld: true);
        host.Step();
        host.SetPointer(at, leftHeld: false);
        host.Step();
    }

    private static bool IsResting(SceneObject pick) => pick.Position.Y <= Moving_Pin.RestTop + 1e-3f;

    private static bool UnderAPinStillDown(SceneObject view, float x)
    {
        var pins = view.FindChild("Pins");
        if (pins == null) return false;
        for (int i = 0; i < pins.ChildCount; i++)
        {
            var pin = pins.GetChild(i);
            var collider = pin.GetComponent<CapsuleCollider>();
            if (collider == null || !collider.enabled) continue;
            // Lead the pick by a frame: it stops where it is when the tap lands.
            if (MathF.Abs(pin.Position.X - x) < 0.12f) return true;
        }
        return false;
    }
}

/*
 * Lets a test script input state: the wrapped source polls first, then the fields are written over
 * its keys, buttons and mouse.
 */
using System.Numerics;
using Cellbreak.Platform.Input;

namespace Cellbreak.Platform.Tests.UI;

/// <summary>Applies scripted keys, pad buttons and the mouse during the poll, after the host's touches.</summary>
internal sealed class PollInput(IInputSource? inner) : IInputSource
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Pad = new bool[(int)GamepadButton.Count];
    public Vector2 Pointer;
    public bool Left;
    public float Wheel;

    public void Poll(InputState state)
    {
        inner?.Poll(state);
        // Starts at 1, so key 0 is not written here.
        for (int i = 1; i < Keys.Length; i++) state.SetKey((Key)i, Keys[i]);
        for (int i = 0; i < Pad.Length; i++) state.SetButton((GamepadButton)i, Pad[i]);
        state.PointerPosition = Pointer;
        state.SetMouseButton(0, Left);
        state.WheelDelta = Wheel;
        // A wheel step lasts one poll; keys, buttons and pointer hold until changed.
        Wheel = 0f;
    }
}

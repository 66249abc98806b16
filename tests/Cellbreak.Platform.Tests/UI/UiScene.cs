using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Tests.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

/// <summary>A headless host with one canvas, and pointer gestures in window pixels.</summary>
internal sealed class UiScene : IDisposable
{
    public readonly HeadlessHost Host;
    public Canvas Canvas = null!;
    private World _world = null!;
    private readonly PollInput _keys;

    public UiScene(Action<UiScene>? build = null, int width = 1280, int height = 720)
    {
        Host = TestWorld.Create(w =>
        {
            _world = w; // the scene is built before the host is returned
            w.Input.ScreenWidth = width;
            w.Input.ScreenHeight = height;
            Canvas = UiFactory.CreateCanvas(w);
            build?.Invoke(this);
        });
        _keys = new PollInput(World.InputSource);
        World.InputSource = _keys;
        Ui.Layout();
    }

    public World World => _world;

    // Keys, gamepad buttons and the mouse button written while the frame polls, as a back end does, so
    // their pressed and released edges are seen.
    public void HoldKey(Key key) => _keys.Keys[(int)key] = true;
    public void ReleaseKey(Key key) => _keys.Keys[(int)key] = false;
    public void HoldPad(GamepadButton button) => _keys.Pad[(int)button] = true;
    public void ReleasePad(GamepadButton button) => _keys.Pad[(int)button] = false;

    public void TapKey(Key key)
    {
        HoldKey(key);
        Host.Step();
        ReleaseKey(key);
        Host.Step();
    }

    /// <summary>The mouse at a point, its left button held or not.</summary>
    public void Mouse(Vector2 at, bool held)
    {
        _keys.Pointer = at;
        _keys.Left = held;
        Host.Step();
    }
    public UiSystem Ui => UiSystem.Of(Host.World);
    public SceneObject Root => Canvas.Object;

    public void Resize(int width, int height)
    {
        World.Input.ScreenWidth = width;
        World.Input.ScreenHeight = height;
        Ui.Layout();
    }

    /// <summary>An image placed by anchor point, position and size (canvas units).</summary>
    public UiImage Image(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, Color.White);
        image.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return image;
    }

    public UiButton Button(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var button = UiFactory.CreateButton(parent ?? Root, name);
        button.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return button;
    }

    public static Touch T(int finger, TouchPhase phase, Vector2 at) => new() { fingerId = finger, phase = phase, position = at };

    public void Down(Vector2 at, int finger = 1) { Host.SetTouches(T(finger, TouchPhase.Began, at)); Host.Step(); }
    public void Drag(Vector2 at, int finger = 1) { Host.SetTouches(T(finger, TouchPhase.Moved, at)); Host.Step(); }

    public void Up(Vector2 at, int finger = 1)
    {
        Host.SetTouches(T(finger, TouchPhase.Ended, at));
        Host.Step();
        Host.ClearTouches();
    }

    public void Tap(Vector2 at, int finger = 1) { Down(at, finger); Up(at, finger); }

    /// <summary>Moves the mouse with no button held (hovering).</summary>
    public void Hover(Vector2 at) => Mouse(at, held: false);

    /// <summary>One frame with the wheel turned by some notches, the mouse where it is.</summary>
    public void Wheel(float notches)
    {
        _keys.Wheel = notches;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

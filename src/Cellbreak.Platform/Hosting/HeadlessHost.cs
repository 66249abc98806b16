using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Hosting;

/// <summary>
/// Runs the game without a window: a store, a manual clock and a fixed frame time. Tests and benchmarks
/// create one, register the game's scenes with one call, load a scene, step frames, inject input and host
/// replies, and look at the objects.
/// <code>
/// using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
/// host.LoadScene("Gameplay");
/// host.HoldKey(Key.W); host.StepSeconds(2f);
/// var player = host.Find("Player");
/// </code>
/// </summary>
public sealed class HeadlessHost : IDisposable, IInputSource
{
    private readonly List<Touch> _scriptedTouches = new();
    // Scripted held state, written into the input at poll time so presses show as presses.
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[(int)GamepadButton.Count];
    private readonly bool[] _mouse = new bool[3];
    private Vector2 _pointer;

    public HeadlessHost(PrefsStore store, ManualClock clock, Action<World> registerGame)
    {
        Clock = clock;
        World = new World(store, clock);
        World.InputSource = this;
        registerGame(World);
    }

    public World World { get; }
    public ManualClock Clock { get; }

    /// <summary>The fixed real time of one frame (default 1/60 s).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Whether the local clock moves on with the frames (real time passing), as on a desktop.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public void LoadScene(string name) => World.Scenes.LoadNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (ClockFollowsFrames) Clock.AdvanceSeconds(FrameTime);
            World.Frame(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds or the frame limit is reached; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- input -----------------------------------------------------------------------------------
    public void HoldKey(Key key) => _keys[(int)key] = true;
    public void ReleaseKey(Key key) => _keys[(int)key] = false;

    /// <summary>Presses a key for one frame.</summary>
    public void TapKey(Key key)
    {
        HoldKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    public void HoldButton(GamepadButton button) => _buttons[(int)button] = true;
    public void ReleaseButton(GamepadButton button) => _buttons[(int)button] = false;
    public void SetLeftStick(Vector2 value) => World.Input.LeftStick = value;
    public void SetRightStick(Vector2 value) => World.Input.RightStick = value;

    /// <summary>Sets the touches of the following frames (positions in window pixels, y from the top).</summary>
    public void SetTouches(params Touch[] touches)
    {
        _scriptedTouches.Clear();
        _scriptedTouches.AddRange(touches);
    }

    public void ClearTouches() => _scriptedTouches.Clear();

    public void SetPointer(Vector2 position, bool leftHeld, bool rightHeld = false)
    {
        _pointer = position;
        _mouse[0] = leftHeld;
        _mouse[1] = rightHeld;
    }

    void IInputSource.Poll(InputState state)
    {
        for (int i = 1; i < _keys.Length; i++) state.SetKey((Key)i, _keys[i]);
        for (int i = 0; i < _buttons.Length; i++) state.SetButton((GamepadButton)i, _buttons[i]);
        for (int i = 0; i < _mouse.Length; i++) state.SetMouseButton(i, _mouse[i]);
        state.PointerPosition = _pointer;
        state.ClearTouches();
        for (int i = 0; i < _scriptedTouches.Count; i++) state.AddTouch(_scriptedTouches[i]);
    }

    /// <summary>A host text reply, delivered to the named object between frames.</summary>
    public void PostHostReply(string objectName, string method, string text) => World.PostHostReply(objectName, method, text);

    // ---- lookup ----------------------------------------------------------------------------------
    public SceneObject? Find(string name) => World.Find(name);
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public T? FindFirst<T>() where T : class => World.FindFirst<T>();

    public void Dispose()
    {
        World.App.Quit();
        World.Prefs.Flush();
    }
}

using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.UI.Joysticks;

/// <summary>
/// The listeners of one of the stick events of a world. Subscribing copies the list (rare); raising
/// walks the list as it stood when it began, allocates nothing, and logs a failing listener without
/// stopping the others.
/// </summary>
internal sealed class JoystickEvent
{
    private Action<JoystickReport>[] _listeners = Array.Empty<Action<JoystickReport>>();

    public int Count => _listeners.Length;

    public void Add(Action<JoystickReport>? listener)
    {
        if (listener == null) return;
        var next = new Action<JoystickReport>[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    public void Remove(Action<JoystickReport>? listener)
    {
        if (listener == null) return;
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<JoystickReport>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    public void Clear() => _listeners = Array.Empty<Action<JoystickReport>>();

    public void Raise(in JoystickReport report, GameLog log)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](report); }
            catch (Exception e) { log.Write("Joystick listener failed on \"" + report.name + "\": " + e); }
        }
    }
}

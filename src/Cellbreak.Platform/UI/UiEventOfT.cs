using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.UI;

/// <summary>A list of callbacks taking one value (a slider's value, a drop-down's index); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Calls every listener; a failing one is written to <paramref name="log"/> (the owner's world log).</summary>
    public void Invoke(T value, GameLog? log = null)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Report(log, e); }
        }
    }

    // Without an owner's log (an event raised by hand) the failure still reaches the debug output.
    private static void Report(GameLog? log, Exception e)
    {
        if (log != null) log.Write("UI listener failed: " + e);
        else System.Diagnostics.Trace.WriteLine("UI listener failed: " + e);
    }
}

using System.Numerics;
using Cellbreak.Platform.Input;

namespace Cellbreak.Desktop.Input;

/// <summary>
/// Turns "this finger is down at this point" samples into touches with phases: Began the first frame,
/// Moved or Stationary while held, Ended the frame after it lifts. Fixed arrays, no allocation.
/// </summary>
public sealed class TouchTracker
{
    private const int Max = 10;
    private readonly int[] _ids = new int[Max];
    private readonly Vector2[] _positions = new Vector2[Max];
    private readonly bool[] _seen = new bool[Max];
    private int _count;

    /// <summary>Reports one finger held this frame; call <see cref="EndFrame"/> after the last.</summary>
    public void Held(InputState state, int fingerId, Vector2 position)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_ids[i] != fingerId) continue;
            Vector2 delta = position - _positions[i];
            _positions[i] = position;
            _seen[i] = true;
            state.AddTouch(new Touch
            {
                fingerId = fingerId,
                phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary,
                position = position,
                deltaPosition = delta,
            });
            return;
        }
        if (_count == Max) return;
        _ids[_count] = fingerId;
        _positions[_count] = position;
        _seen[_count] = true;
        _count++;
        state.AddTouch(new Touch { fingerId = fingerId, phase = TouchPhase.Began, position = position });
    }

    /// <summary>Fingers not reported this frame end here (their last touch has phase Ended).</summary>
    public void EndFrame(InputState state)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_seen[i])
            {
                _seen[i] = false;
                continue;
            }
            state.AddTouch(new Touch { fingerId = _ids[i], phase = TouchPhase.Ended, position = _positions[i] });
            _count--;
            _ids[i] = _ids[_count];
            _positions[i] = _positions[_count];
            _seen[i] = _seen[_count];
            _seen[_count] = false;
        }
    }

    /// <summary>Ends every finger (focus lost).</summary>
    public void EndAll(InputState state)
    {
        for (int i = 0; i < _count; i++) _seen[i] = false;
        EndFrame(state);
    }
}

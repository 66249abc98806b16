using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI.Joysticks;

/// <summary>
/// Steps every enabled joystick at step 6 of the frame, before the per-frame callbacks, so the reports of a
/// frame reach their listeners before any behaviour updates. Added on first use.
/// <para>It also carries the three stick events of its world: every stick raises <see cref="MoveStart"/>,
/// <see cref="Move"/> and <see cref="MoveEnd"/> here, and listeners tell sticks apart by the report's name.
/// They belong to the world, so a new host starts with no listeners.</para>
/// </summary>
public sealed class JoystickSystem : WorldSystem
{
    private readonly List<Joystick?> _sticks = new(4);
    private readonly JoystickEvent _start = new(), _move = new(), _end = new();
    private bool _stepping;
    private bool _holes;

    public static JoystickSystem Of(World world) => world.GetSystem<JoystickSystem>() ?? world.AddSystem(new JoystickSystem());

    /// <summary>A stick becomes engaged.</summary>
    public event Action<JoystickReport> MoveStart
    {
        add => _start.Add(value);
        remove => _start.Remove(value);
    }

    /// <summary>Once per frame while a stick is engaged (the start frame included, after the start).</summary>
    public event Action<JoystickReport> Move
    {
        add => _move.Add(value);
        remove => _move.Remove(value);
    }

    /// <summary>A stick is let go (with a zero axis).</summary>
    public event Action<JoystickReport> MoveEnd
    {
        add => _end.Add(value);
        remove => _end.Remove(value);
    }

    /// <summary>Raise the events with a report (the sticks, and hosts and tests that drive the player without one).</summary>
    public void RaiseMoveStart(in JoystickReport report) => _start.Raise(report, World.Log);
    public void RaiseMove(in JoystickReport report) => _move.Raise(report, World.Log);
    public void RaiseMoveEnd(in JoystickReport report) => _end.Raise(report, World.Log);

    internal void Add(Joystick stick)
    {
        if (IndexOf(stick) < 0) _sticks.Add(stick);
    }

    // By reference: the list's own search fetches the runtime's default comparer for the type, which is made
    // (allocating) the first time a stick goes away, when the level hint hides the controls a second in.
    private int IndexOf(Joystick stick)
    {
        for (int i = 0; i < _sticks.Count; i++)
            if (ReferenceEquals(_sticks[i], stick)) return i;
        return -1;
    }

    internal void Remove(Joystick stick)
    {
        int i = IndexOf(stick);
        if (i < 0) return;
        if (_stepping) { _sticks[i] = null; _holes = true; } // a listener turned a stick off mid-step
        else _sticks.RemoveAt(i);
    }

    public override void OnBeforeUpdate()
    {
        _stepping = true;
        try
        {
            for (int i = 0; i < _sticks.Count; i++)
            {
                var stick = _sticks[i];
                if (stick != null && stick.isActiveAndEnabled) stick.Step();
            }
        }
        finally
        {
            _stepping = false;
        }
        if (_holes)
        {
            int kept = 0;
            for (int i = 0; i < _sticks.Count; i++)
                if (_sticks[i] != null) _sticks[kept++] = _sticks[i];
            _sticks.RemoveRange(kept, _sticks.Count - kept);
            _holes = false;
        }
    }
}

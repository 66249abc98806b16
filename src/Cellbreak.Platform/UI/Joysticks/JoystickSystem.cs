using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI.Joysticks;

/// <summary>
/// Steps every enabled joystick at step 6 of the frame, before the per-frame callbacks, so the reports of a
/// frame reach their listeners before any behaviour updates. Added on first use.
/// </summary>
public sealed class JoystickSystem : WorldSystem
{
    private readonly List<Joystick?> _sticks = new(4);
    private bool _stepping;
    private bool _holes;

    public static JoystickSystem Of(World world) => world.GetSystem<JoystickSystem>() ?? world.AddSystem(new JoystickSystem());

    internal void Add(Joystick stick)
    {
        if (!_sticks.Contains(stick)) _sticks.Add(stick);
    }

    internal void Remove(Joystick stick)
    {
        int i = _sticks.IndexOf(stick);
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
            _sticks.RemoveAll(static s => s == null);
            _holes = false;
        }
    }
}

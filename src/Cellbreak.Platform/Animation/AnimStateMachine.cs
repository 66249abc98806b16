namespace Cellbreak.Platform.Animation;

/// <summary>
/// The animation definition of one character kind (player, guard, ...), built in code by the game and
/// shared by every character of that kind: states with clips, their transitions, and transitions from any
/// state (for triggers such as "Death" and "Hit"), which are checked before the current state's own.
/// </summary>
public sealed class AnimStateMachine
{
    private readonly List<AnimState> _states = new(8);
    private readonly List<AnimTransition> _anyState = new(4);
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private bool _resolved;

    public AnimStateMachine(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimState> States => _states;
    public IReadOnlyList<AnimTransition> AnyStateTransitions => _anyState;

    /// <summary>The state a character starts in; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimState AddState(string name, AnimClip clip, string? blendParameter = null)
    {
        if (_index.ContainsKey(name)) throw new ArgumentException("The machine already has a state \"" + name + "\".", nameof(name));
        var state = new AnimState(this, name, clip) { BlendParameter = blendParameter };
        _index[name] = _states.Count;
        _states.Add(state);
        _resolved = false;
        return state;
    }

    public AnimTransition AddAnyStateTransition(string targetState)
    {
        var t = new AnimTransition(targetState);
        _anyState.Add(t);
        _resolved = false;
        return t;
    }

    public int IndexOf(string stateName) => _index.TryGetValue(stateName, out var i) ? i : -1;
    public AnimState? GetState(string stateName) => _index.TryGetValue(stateName, out var i) ? _states[i] : null;

    internal int DefaultIndex
    {
        get
        {
            if (_states.Count == 0) return -1;
            int i = DefaultState == null ? 0 : IndexOf(DefaultState);
            return i < 0 ? 0 : i;
        }
    }

    /// <summary>Looks up every transition's target once; a transition to an unknown state is never taken.</summary>
    internal void Resolve()
    {
        if (_resolved) return;
        for (int i = 0; i < _anyState.Count; i++) _anyState[i].TargetIndex = IndexOf(_anyState[i].TargetState);
        for (int s = 0; s < _states.Count; s++)
        {
            var list = _states[s].Transitions;
            for (int i = 0; i < list.Count; i++) list[i].TargetIndex = IndexOf(list[i].TargetState);
        }
        _resolved = true;
    }

    /// <summary>Transitions added after first use need a fresh look-up.</summary>
    internal void Invalidate() => _resolved = false;
}

namespace Cellbreak.Platform.Animation;

/// <summary>
/// A state of a character's machine: the clip it plays, a speed factor, and optionally the float
/// parameter that blends its pose (for example "Blend": 0 idle, 1 walk, 2 run; the game picks values).
/// </summary>
public sealed class AnimState
{
    private readonly List<AnimTransition> _transitions = new(2);

    private readonly AnimStateMachine _machine;

    internal AnimState(AnimStateMachine machine, string name, AnimClip clip)
    {
        _machine = machine;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimClip Clip { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>The float parameter the renderer blends this state's pose by, or null.</summary>
    public string? BlendParameter { get; set; }

    public IReadOnlyList<AnimTransition> Transitions => _transitions;

    public AnimTransition AddTransition(string targetState)
    {
        var t = new AnimTransition(targetState);
        _transitions.Add(t);
        _machine.Invalidate();
        return t;
    }

    public override string ToString() => Name;
}

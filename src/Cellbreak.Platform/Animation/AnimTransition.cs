namespace Cellbreak.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="TargetState"/>. It is taken when all its
/// conditions hold and, with an exit time, once the state has played that far (normalized time since
/// entering: 1 is one full pass). A transition with neither conditions nor exit time leaves at the end
/// of one pass. Taking it consumes the triggers it tests.
/// </summary>
public sealed class AnimTransition
{
    private readonly List<AnimCondition> _conditions = new(1);
    internal int TargetIndex = -1;

    internal AnimTransition(string targetState) => TargetState = targetState;

    public string TargetState { get; }
    public IReadOnlyList<AnimCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; } = 1f;

    /// <summary>For any-state transitions: whether it may restart the state it leads to (off by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimTransition When(AnimCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    public AnimTransition WhenTrigger(string trigger) => When(new AnimCondition(AnimConditionKind.Trigger, trigger));
    public AnimTransition WhenTrue(string boolean) => When(new AnimCondition(AnimConditionKind.BoolTrue, boolean));
    public AnimTransition WhenFalse(string boolean) => When(new AnimCondition(AnimConditionKind.BoolFalse, boolean));
    public AnimTransition WhenGreater(string number, float bound) => When(new AnimCondition(AnimConditionKind.FloatGreater, number, bound));
    public AnimTransition WhenLess(string number, float bound) => When(new AnimCondition(AnimConditionKind.FloatLess, number, bound));
    public AnimTransition WhenEquals(string integer, int value) => When(new AnimCondition(AnimConditionKind.IntEquals, integer, value));
    public AnimTransition WhenNotEquals(string integer, int value) => When(new AnimCondition(AnimConditionKind.IntNotEquals, integer, value));

    /// <summary>Waits until the state has played to this normalized time (1 = the end of the first pass).</summary>
    public AnimTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool CanTake(AnimParams p, float normalizedTime)
    {
        bool needsExit = HasExitTime || _conditions.Count == 0;
        if (needsExit && normalizedTime < ExitTime - 1e-5f) return false;
        for (int i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(p)) return false;
        return true;
    }

    internal void ConsumeTriggers(AnimParams p)
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].Kind == AnimConditionKind.Trigger) p.ResetTrigger(_conditions[i].Parameter);
    }
}

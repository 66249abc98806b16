/*
 * Pairs a kind of test with a parameter name and a bound, and evaluates it against a character's
 * AnimParams. Holds only reads, so a trigger that passes stays set until other code resets it. A
 * name never set reads false or 0, so BoolFalse holds for it, as does IntEquals with 0.
 */
namespace Cellbreak.Platform.Animation;

/// <summary>One test of a transition on a named parameter.</summary>
public readonly struct AnimCondition
{
    public AnimCondition(AnimConditionKind kind, string parameter, float threshold = 0f)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("A condition names a parameter.", nameof(parameter));
        Kind = kind;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimConditionKind Kind { get; }
    public string Parameter { get; }

    /// <summary>The float bound, or the integer to compare with (stored as a float, exact up to 2^24).</summary>
    public float Threshold { get; }

    /// <summary>
    /// Bounds are strict: FloatGreater with 0.5 fails at exactly 0.5. Integer kinds cut the
    /// threshold's fraction, so IntGreater with 2.7 compares with 2 and holds at 3.
    /// </summary>
    public bool Holds(AnimParams p) => Kind switch
    {
        AnimConditionKind.Trigger => p.IsTriggerSet(Parameter),
        AnimConditionKind.BoolTrue => p.GetBool(Parameter),
        AnimConditionKind.BoolFalse => !p.GetBool(Parameter),
        AnimConditionKind.FloatGreater => p.GetFloat(Parameter) > Threshold,
        AnimConditionKind.FloatLess => p.GetFloat(Parameter) < Threshold,
        AnimConditionKind.IntEquals => p.GetInteger(Parameter) == (int)Threshold,
        AnimConditionKind.IntNotEquals => p.GetInteger(Parameter) != (int)Threshold,
        AnimConditionKind.IntGreater => p.GetInteger(Parameter) > (int)Threshold,
        AnimConditionKind.IntLess => p.GetInteger(Parameter) < (int)Threshold,
        _ => false,
    };
}

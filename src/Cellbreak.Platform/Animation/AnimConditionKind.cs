namespace Cellbreak.Platform.Animation;

/// <summary>What a transition condition tests.</summary>
public enum AnimConditionKind : byte
{
    /// <summary>A trigger is set (the transition consumes it).</summary>
    Trigger,
    BoolTrue,
    BoolFalse,
    FloatGreater,
    FloatLess,
    IntEquals,
    IntNotEquals,
    IntGreater,
    IntLess,
}

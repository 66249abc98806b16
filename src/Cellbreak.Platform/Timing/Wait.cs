namespace Cellbreak.Platform.Timing;

/// <summary>What a routine waits for before it resumes: a small value, never garbage.</summary>
public readonly struct Wait
{
    public enum Kind : byte { NextFrame, GameSeconds, RealSeconds, Until }

    public readonly Kind What;
    public readonly float Seconds;
    public readonly Func<bool>? Condition;

    private Wait(Kind what, float seconds, Func<bool>? condition)
    {
        What = what;
        Seconds = seconds;
        Condition = condition;
    }

    /// <summary>Resume next frame (also what <c>yield return default</c> means).</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after game seconds (frozen while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(Kind.GameSeconds, seconds, null);

    /// <summary>Resume after real seconds, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Resume in the first frame the condition holds (checked once a frame).</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition);
}

using System.Globalization;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// One goal of the summary and where a run stands against it, printed as one line anyone can parse:
/// "ratio NAME VALUE GOAL ok|OVER" (a figure over its yardstick measured in the same run) or
/// "value NAME VALUE GOAL ok|OVER" (a figure in its own unit). Every goal is an upper bound.
/// </summary>
public readonly record struct Goal(bool IsRatio, string Name, double Value, double Limit)
{
    public bool Met => Value <= Limit;

    public static Goal Ratio(string name, double value, double limit) => new(true, name, value, limit);

    public static Goal Absolute(string name, double value, double limit) => new(false, name, value, limit);

    public string Line() => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2:0.000} {3:0.000} {4}",
        IsRatio ? "ratio" : "value", Name, Value, Limit, Met ? "ok" : "OVER");
}

using System.Globalization;

namespace Cellbreak.Bench.Summary;

/// <summary>A figure measured once per repeat: its min / median / max, printed on one line.</summary>
public sealed class Repeats
{
    private readonly List<double> _values = new();

    public Repeats(string name, string unit)
    {
        Name = name;
        Unit = unit;
    }

    public string Name { get; }
    public string Unit { get; }
    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);

    public double Min => Sorted()[0];
    public double Max => Sorted()[^1];

    /// <summary>The middle value (the mean of the two middle ones for an even count); NaN when nothing was measured.</summary>
    public double Median
    {
        get
        {
            if (_values.Count == 0) return double.NaN;
            var s = Sorted();
            int mid = s.Length / 2;
            return s.Length % 2 == 1 ? s[mid] : (s[mid - 1] + s[mid]) / 2.0;
        }
    }

    public string Line()
    {
        if (_values.Count == 0) return "  " + Name.PadRight(34) + " not measured";
        return string.Format(CultureInfo.InvariantCulture, "  {0,-34} min {1,10:0.000}  median {2,10:0.000}  max {3,10:0.000}  {4} ({5} repeats)",
            Name, Min, Median, Max, Unit, _values.Count);
    }

    private double[] Sorted()
    {
        var s = _values.ToArray();
        Array.Sort(s);
        return s;
    }
}

namespace Cellbreak.Bench.Summary;

/// <summary>
/// "summary": every goal measured in one run, each figure as min / median / max over repeats, then one
/// line per goal ("ratio NAME VALUE GOAL ok|OVER" or "value NAME VALUE GOAL ok|OVER"; the value is the
/// median over the repeats). Parts can be named to run only those: sim, alloc, render, launch, cpu.
/// Returns 0 when every goal measured is met, 1 otherwise.
/// </summary>
public static class SummaryBench
{
    public const int Repeats = 5;
    private static readonly string[] Parts = { "sim", "alloc", "render", "launch", "cpu" };

    public static int Run(TextWriter output, string[] parts)
    {
        var only = new HashSet<string>(parts, StringComparer.OrdinalIgnoreCase);
        foreach (var part in only)
        {
            if (Array.IndexOf(Parts, part.ToLowerInvariant()) >= 0) continue;
            output.WriteLine("summary: unknown part \"" + part + "\"; the parts are " + string.Join(", ", Parts));
            return 2;
        }
        bool Wanted(string part) => only.Count == 0 || only.Contains(part);

        var goals = new List<Goal>();
        if (Wanted("sim")) goals.AddRange(SimulationFigures.Run(output, Repeats));
        if (Wanted("alloc") || Wanted("render")) goals.AddRange(WindowFigures.Run(output, Repeats, Wanted("render"), Wanted("alloc")));
        if (Wanted("launch") || Wanted("cpu")) goals.AddRange(ProcessFigures.Run(output, Repeats, Wanted("launch"), Wanted("cpu")));

        output.WriteLine("Summary:");
        bool all = true;
        foreach (var goal in goals)
        {
            output.WriteLine(goal.Line());
            all &= goal.Met;
        }
        return all ? 0 : 1;
    }
}

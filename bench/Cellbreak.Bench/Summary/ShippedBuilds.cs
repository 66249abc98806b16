namespace Cellbreak.Bench.Summary;

/// <summary>
/// Where the programs the benchmarks start as child processes are: shipped/NAME beside this assembly, a
/// copy of that program's own build (the bench's build puts it there), else beside this assembly.
/// </summary>
public static class ShippedBuilds
{
    public static string Folder(string program)
    {
        string own = Path.Combine(AppContext.BaseDirectory, "shipped", program);
        return Directory.Exists(own) ? own : AppContext.BaseDirectory;
    }
}

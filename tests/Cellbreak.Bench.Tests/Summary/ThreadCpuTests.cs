using Cellbreak.Bench.Summary;

namespace Cellbreak.Bench.Tests.Summary;

public class ThreadCpuTests
{
    // A thread's name may hold spaces and brackets; the times are read after its last closing bracket.
    [Theory]
    [InlineData("4242 (llvmpipe-3) S 1 4242 4242 0 -1 4194368 12 0 0 0 250 37 0 0 20 0 16 0 900", 2.87)]
    [InlineData("4243 (my (odd) name) R 1 4242 4242 0 -1 4194368 12 0 0 0 0 5 0 0 20 0 16 0 900", 0.05)]
    public void Reads_user_and_system_ticks_of_a_task_stat_line(string stat, double seconds) =>
        Assert.Equal(seconds, ThreadCpu.ThreadSeconds(stat), 6);

    [Fact]
    public void Reads_this_process_threads_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        var figures = ThreadCpu.Read(Environment.ProcessId);
        Assert.NotNull(figures);
        Assert.True(figures.Value.Total >= figures.Value.Rasteriser);
    }
}

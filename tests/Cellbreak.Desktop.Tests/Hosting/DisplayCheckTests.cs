using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class DisplayCheckTests
{
    // A display that cannot be used gives its one line and leaves no connection behind for the caller to close.
    [Theory]
    [InlineData(null, "no display found")]
    [InlineData(":199.7", "cannot be opened")]
    public void A_display_that_cannot_be_used_is_explained_and_holds_nothing_open(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, out var probe);

        Assert.Null(probe);
        Assert.NotNull(problem);
        // Without the GL library the check stops before it tries the display, with a line of its own.
        if (!problem.Contains("libGL", StringComparison.Ordinal)) Assert.Contains(expected, problem, StringComparison.Ordinal);
    }
}

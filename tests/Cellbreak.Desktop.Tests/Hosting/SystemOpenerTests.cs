/*
 * Checks that SystemOpener.Open refuses file, script, shell and empty addresses, judged by its
 * log: a refusal line must be there and an opening line must not.
 */
using Cellbreak.Desktop.Hosting;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Desktop.Tests.Hosting;

public class SystemOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void Only_web_addresses_are_handed_to_the_system(string address)
    {
        var log = new GameLog();
        SystemOpener.Open(address, log);
        Assert.True(log.Contains("Not opened"));
        Assert.False(log.Contains("Opened "));
    }
}

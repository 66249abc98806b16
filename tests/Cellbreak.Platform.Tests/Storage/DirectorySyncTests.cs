/*
 * Checks that DirectorySync.TryFlush succeeds for an existing folder on Linux only, and fails for
 * a missing path.
 */
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

public class DirectorySyncTests
{
    [Fact]
    public void A_folder_is_flushed_on_linux_and_a_missing_one_is_not()
    {
        using var folder = new TempFolder();

        Assert.Equal(OperatingSystem.IsLinux(), DirectorySync.TryFlush(folder.Path));
        Assert.False(DirectorySync.TryFlush(folder.File("missing")));
    }
}

/*
 * Checks the sound and music switches, which are stored as inverted integers: 0 or a missing key
 * means on, 1 means off. The values go through the host's preference store, so the tests set or
 * read the raw keys beside the Constants methods.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Progress;

[Collection("World")]
public class ConstantsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Sound_and_music_are_on_while_their_key_is_0(int? stored, bool on)
    {
        var store = PrefsStore.InMemory();
        // A null row leaves both keys unwritten, which is the fresh-install case.
        if (stored is int v)
        {
            store.SetInt("sound", v);
            store.SetInt("music", v);
        }
        using var host = new HeadlessHost(store, new ManualClock(), CellbreakGame.Register);

        Assert.Equal(on, Constants.isSoundOn(host.World));
        Assert.Equal(on, Constants.isMusicOn(host.World));
    }

    [Fact]
    public void Switches_are_stored_independently()
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);

        Constants.setSound(host.World, 1);
        Assert.False(Constants.isSoundOn(host.World));
        Assert.True(Constants.isMusicOn(host.World));

        // Music goes off while sound comes back on, so a key shared by both switches would fail
        // here.
        Constants.setMusic(host.World, 1);
        Constants.setSound(host.World, 0);
        Assert.True(Constants.isSoundOn(host.World));
        Assert.False(Constants.isMusicOn(host.World));
        Assert.Equal(1, host.World.Prefs.GetInt("music"));
    }
}

/*
 * Runs LoadXML and ReadData in a headless world against a loopback server, from the request to
 * stored preferences, shown tiles and opened links. Each test serves its documents, then sets the
 * address and creates the component through StartLoadXml or StartFeed, and steps frames with
 * StepUntil until the downloads are done. Results are read from the preferences, the log, the
 * tiles and the list of opened addresses. The server, host and address source are created anew for
 * each test.
 */
using System.Text;
using Cellbreak.Bridge.Remote;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Tests.Web;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.Web;

namespace Cellbreak.Game.Tests.Bridge;

/// <summary>The advertisement settings and the more-games feed against a server on 127.0.0.1 started here.</summary>
[Collection("World")]
public sealed class RemoteDataTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HeadlessHost _host = new(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
    private readonly Addresses _addresses = new();
    private readonly List<string> _opened = new();

    /// <summary>
    /// Settable, so a test can fill in an address after the constructor has installed the source;
    /// null means that no address is set.
    /// </summary>
    private sealed class Addresses : IRemoteAddresses
    {
        public string? AdSettingsUrl { get; set; }
        public string? MoreGamesUrl { get; set; }
    }

    public RemoteDataTests()
    {
        RemoteAddresses.Of(_host.World).Source = _addresses;
        // Opened links end up in a list, where the tests can compare them.
        _host.World.App.UrlOpened += _opened.Add;
        // Shorter than the five seconds StepUntil waits, so a request that hangs fails before the
        // test gives up.
        WebRequests.Of(_host.World).Timeout = TimeSpan.FromSeconds(2);
        _server.Serve("/shot.jpg", "image/jpeg", TinyJpeg.Bytes);
        // Announced as a PNG but holding no picture, so the reply arrives and only decoding it
        // fails.
        _server.Serve("/broken.png", "image/png", Encoding.ASCII.GetBytes("\x89PNG not really"));
        _server.Route("/slow", async (s, t) =>
        {
            // Far longer than any timeout used here. The token lets the wait be cancelled instead
            // of running its full 20 seconds.
            await Task.Delay(TimeSpan.FromSeconds(20), t);
            await LoopbackServer.Respond(s, 200, "OK", t, Encoding.UTF8.GetBytes("<MoreGames/>"));
        });
    }

    public void Dispose()
    {
        // The host goes first, so the server is still there while the host shuts down.
        _host.Dispose();
        _server.Dispose();
    }

    private void Serve(string path, string xml) => _server.Serve(path, "text/xml; charset=utf-8", Encoding.UTF8.GetBytes(xml));

    /// <summary>Steps frames while downloads run on their workers, until the condition holds (at most a few seconds).</summary>
    private bool StepUntil(Func<bool> condition, double seconds = 5)
    {
        // Real time, not the host's manual clock: the downloads run on their own threads and do
        // not follow the game's time.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            // The step comes before the check, so results that a frame has to pick up are seen.
            // The short sleep leaves the workers time between frames.
            _host.Step();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    private bool Logged(string text)
    {
        foreach (var line in _host.World.Log.Lines) if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    // ---- advertisement settings -------------------------------------------------------------------

    private const string TwoSettings = """
        <AdsData>
          <AdID_Android><AdmobBanner>ban-1</AdmobBanner><AdmobInterstitials>int-1</AdmobInterstitials><Heyzap>hz-1</Heyzap><NetworkID>net-1</NetworkID><Analytics>an-1</Analytics></AdID_Android>
          <AdSettings><Banner>1</Banner><OnPlay>1</OnPlay><Pause>1</Pause><Home>1</Home><Replay>1</Replay><Exit>1</Exit></AdSettings>
          <AdSettings><Banner>2</Banner><OnPlay>0</OnPlay><Pause>2</Pause><Home>0</Home><Replay>2</Replay><Exit>0</Exit></AdSettings>
        </AdsData>
        """;

    private LoadXML StartLoadXml(string? path)
    {
        // The address must be in place before the component is created and stepped, because that
        // step starts the download. A null path leaves the address unset.
        _addresses.AdSettingsUrl = path == null ? null : _server.Url(path);
        var loader = _host.World.CreateObject("XML").AddComponent<LoadXML>();
        _host.Step();
        return loader;
    }

    [Fact]
    public void Two_AdSettings_elements_leave_the_second_ones_values_and_the_ids_under_fixed_keys()
    {
        Serve("/ads.xml", TwoSettings);
        var loader = StartLoadXml("/ads.xml");

        Assert.True(StepUntil(() => loader.Download!.IsDone));
        var prefs = _host.World.Prefs;
        // The second element's values in the order of AdSettingNames. They differ from the first
        // element's 1 throughout, so a value left over from it would show.
        string[] expected = { "2", "0", "2", "0", "2", "0" };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], prefs.GetString(LoadXML.AdSettingNames[i]));
        Assert.Equal("ban-1", prefs.GetString("AdmobBannerID"));
        Assert.Equal("net-1", prefs.GetString("NetworkID"));
        // The spelling is that of the logged line and has to match it exactly.
        Assert.True(Logged("Admob InterStetials = int-1"));
        Assert.True(Logged("Banner =2"));
    }

    [Fact]
    public void A_missing_child_stops_at_that_element_and_keeps_what_was_stored()
    {
        // The children are read in the order Banner, OnPlay, Pause, Home. Pause is missing, so
        // OnPlay is already stored while Home is not reached, although the document has it.
        Serve("/ads.xml", "<AdsData><AdSettings><Banner>5</Banner><OnPlay>6</OnPlay><Home>7</Home></AdSettings></AdsData>");
        var loader = StartLoadXml("/ads.xml");

        Assert.True(StepUntil(() => loader.Download!.IsDone));
        Assert.Equal("6", _host.World.Prefs.GetString("OnPlay"));
        Assert.False(_host.World.Prefs.HasKey("Home")); // after the missing "Pause"
    }

    [Theory]
    [InlineData("/not-xml", "ERROR: bad XML")]
    [InlineData("/nowhere", "ERROR: ")]
    public void A_failed_download_or_a_reply_that_is_not_xml_is_logged_and_stores_nothing(string path, string logged)
    {
        // Served in both cases, but only the first asks for it; /nowhere has no reply set up. The
        // tags are left open, so the text is not well-formed XML.
        Serve("/not-xml", "<html><body>Maintenance");
        var loader = StartLoadXml(path);

        Assert.True(StepUntil(() => loader.Download!.IsDone));
        Assert.True(Logged(logged));
        Assert.False(_host.World.Prefs.HasKey("Banner"));
    }

    [Fact]
    public void No_address_set_logs_one_line_and_requests_nothing()
    {
        var loader = StartLoadXml(null);
        // Further frames, to show that no request starts later either.
        _host.Step(5);

        Assert.Null(loader.Download);
        Assert.Equal(0, _server.RequestCount);
        Assert.True(Logged("LoadXML: no address is set"));
    }

    // ---- more-games feed --------------------------------------------------------------------------

    private string Feed(params string[] shots)
    {
        // A game under another store comes first. It must not be picked, since the reader is set
        // to Quillon; if it were, the counts below would be one too high.
        var xml = new StringBuilder("<MoreGames><Android><Brimvale><Game><GameScreenshot>x</GameScreenshot></Game></Brimvale><Quillon>");
        // The name and link carry the position in the list, so two entries with the same
        // screenshot still differ in both.
        for (int i = 0; i < shots.Length; i++)
            xml.Append("<Game><GameName>Game ").Append(i).Append("</GameName><GameScreenshot>").Append(_server.Url(shots[i]))
               .Append("</GameScreenshot><GameIcon>i</GameIcon><PlayStoreLink>https://games.example/app/").Append(i)
               .Append("</PlayStoreLink></Game>");
        return xml.Append("</Quillon></Android></MoreGames>").ToString();
    }

    private ReadData StartFeed(string path)
    {
        _addresses.MoreGamesUrl = _server.Url(path);
        var panel = _host.World.CreateObject("MoreGames");
        // One tile for each possible pick, each with its own button, picture and caption, so a
        // test can tell which of them are shown.
        var tiles = new MoreGamesTile[ReadData.Picks];
        for (int i = 0; i < tiles.Length; i++)
        {
            var button = UiFactory.CreateButton(panel, "Tile" + i);
            var caption = UiFactory.CreateLabel(button.Object, "Name", "");
            tiles[i] = new MoreGamesTile(button, button.Object.GetComponent<UiImage>()!, caption);
        }
        var reader = _host.World.CreateObject("ReadData");
        // The store and the tiles are set before the component is added, so they are there when it
        // starts.
        var data = new ReadData { StoreName = Store.Quillon, MoreGamesPanel = tiles };
        reader.AddComponent(data);
        _host.Step();
        return data;
    }

    private bool AllDone(ReadData data)
    {
        // The first download is the feed itself and the pictures follow. An empty list means that
        // nothing has started yet.
        if (data.Downloads.Count == 0) return false;
        foreach (var d in data.Downloads) if (!d.IsDone) return false;
        // A lone finished download is the end only if no game was picked. With games picked, their
        // pictures are still to be requested, and stopping there would check tiles too early.
        return data.Downloads.Count > 1 || data.counter1 == 0;
    }

    private static int ShownTiles(ReadData data)
    {
        int n = 0;
        foreach (var tile in data.MoreGamesPanel) if (tile.Button.Object.ActiveSelf) n++;
        return n;
    }

    public static TheoryData<string[], int> Feeds() => new()
    {
        { new[] { "/a.jpg", "/b.jpg", "/c.jpg", "/d.jpg", "/e.jpg" }, 5 },
        { new[] { "/a.jpg", "/b.jpg", "/a.jpg", "/c.jpg", "/b.jpg", "/a.jpg" }, 3 }, // duplicates count once
        { Array.Empty<string>(), 0 },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void A_feed_shows_its_distinct_games_up_to_five_and_hides_the_other_tiles(string[] shots, int distinct)
    {
        // Serving a path twice just sets the same reply again, so the duplicates do no harm.
        foreach (var s in shots) _server.Serve(s, "image/jpeg", TinyJpeg.Bytes);
        Serve("/feed.xml", Feed(shots));
        var data = StartFeed("/feed.xml");

        Assert.True(StepUntil(() => AllDone(data)), "the feed and its pictures never finished");
        Assert.Equal(distinct, data.counter1);
        Assert.Equal(distinct, ShownTiles(data));
        var picked = new HashSet<string>();
        for (int i = 0; i < distinct; i++)
        {
            // Add returns false for an address already in the set, which catches a game shown on
            // two tiles.
            Assert.True(picked.Add(data.GameScreenshotSelected[i]), "picked twice: " + data.GameScreenshotSelected[i]);
            Assert.NotNull(data.MoreGamesPanel[i].Picture.sprite);
        }
        // Sets are compared because the order of the picks does not matter. This holds only while
        // no case has more than five distinct screenshots; with six, one would be left out and the
        // comparison would fail.
        var all = new HashSet<string>();
        foreach (var s in shots) all.Add(_server.Url(s));
        Assert.Equal(all, picked);
    }

    [Fact]
    public void A_picture_that_fails_leaves_a_plain_tile_with_the_name_that_still_opens_its_page()
    {
        Serve("/feed.xml", Feed("/shot.jpg", "/broken.png"));
        var data = StartFeed("/feed.xml");

        Assert.True(StepUntil(() => AllDone(data)));
        // Either game may land on the first tile, so the broken one is found by its address.
        int broken = data.GameScreenshotSelected[0].EndsWith("/broken.png", StringComparison.Ordinal) ? 0 : 1;
        var tile = data.MoreGamesPanel[broken];
        Assert.Null(tile.Picture.sprite);
        Assert.True(tile.Caption.enabled);
        // The broken picture is the second entry of the feed, so its name and link carry the
        // number 1 whichever tile it landed on.
        Assert.Equal("Game 1", tile.Caption.text);
        // The tile whose picture loaded hides its caption.
        Assert.False(data.MoreGamesPanel[1 - broken].Caption.enabled);

        tile.Button.Click();
        Assert.Equal(new[] { "https://games.example/app/1" }, _opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=x")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string link)
    {
        // Nothing is served at this path; the test needs only a running component to call OpenUrl
        // on.
        var data = StartFeed("/none");
        data.OpenUrl(link);
        Assert.Empty(_opened);

        // Shows that links do get opened here, so the empty list above comes from the refused
        // address.
        data.OpenUrl("https://games.example/ok");
        Assert.Equal(new[] { "https://games.example/ok" }, _opened);
    }

    [Fact]
    public void A_slow_server_past_the_timeout_shows_nothing()
    {
        // Set before the feed starts, so that its request runs under the shorter limit. The server
        // would answer only after 20 seconds.
        WebRequests.Of(_host.World).Timeout = TimeSpan.FromMilliseconds(300);
        var data = StartFeed("/slow");

        // The first step has already put the feed's request into the list, so index 0 exists. Four
        // seconds leave ample room for the 300 ms limit.
        Assert.True(StepUntil(() => data.Downloads[0].IsDone, seconds: 4));
        Assert.Equal(0, ShownTiles(data));
        Assert.True(Logged("the more-games feed did not load"));
    }
}

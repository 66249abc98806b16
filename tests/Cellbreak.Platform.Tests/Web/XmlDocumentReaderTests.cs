/*
 * Checks that XmlDocumentReader.Load turns text into a result that can be queried by path, and
 * that bad input yields an error result instead of an exception. The first two tests query one
 * well-formed feed, with paths that match and paths that don't. The last feeds in refused texts
 * and queries the failed result too, since callers may do so without checking Ok first.
 */
using Cellbreak.Platform.Web;

namespace Cellbreak.Platform.Tests.Web;

public class XmlDocumentReaderTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the XML declaration starts at
    /// the very first character, as XML requires. The third Quillon game has no GameIcon on
    /// purpose.
    /// </summary>
    private const string Feed = """
        <?xml version="1.0" encoding="utf-8"?>
        <MoreGames>
          <Android>
            <Brimvale><Game><GameScreenshot>http://b/1.png</GameScreenshot></Game></Brimvale>
            <Quillon>
              <Game><GameScreenshot>http://q/1.png</GameScreenshot><GameIcon>i1</GameIcon><PlayStoreLink>s1</PlayStoreLink></Game>
              <Game><GameScreenshot>http://q/2.png</GameScreenshot><GameIcon>i2</GameIcon><PlayStoreLink>s2</PlayStoreLink></Game>
              <Game><GameScreenshot>http://q/3.png</GameScreenshot><PlayStoreLink>s3 &amp; more</PlayStoreLink></Game>
            </Quillon>
          </Android>
        </MoreGames>
        """;

    [Fact]
    public void Paths_select_elements_in_document_order_and_read_their_inner_text()
    {
        var feed = XmlDocumentReader.Load(Feed);
        Assert.True(feed.Ok, feed.Error);

        var games = feed.SelectNodes("MoreGames/Android/Quillon/Game");
        Assert.Equal(3, games.Count);
        Assert.Equal("http://q/2.png", XmlPath.SelectSingleInnerText(games[1], "GameScreenshot", ""));
        Assert.Equal("s3 & more", XmlPath.SelectSingleInnerText(games[2], "PlayStoreLink", ""));
        // A missing element is reported as false, so callers can tell it from an empty one.
        Assert.False(XmlPath.TrySelectInnerText(games[2], "GameIcon", out _));
        Assert.Equal("http://b/1.png", feed.SelectSingleInnerText("MoreGames/Android/Brimvale/Game/GameScreenshot", "none"));
    }

    /// <summary>
    /// In order: a valid path without a match, a path with broken XPath syntax, and an empty path.
    /// </summary>
    [Theory]
    [InlineData("MoreGames/Android/Zeph/Game/GameIcon")]
    [InlineData("MoreGames/[")]
    [InlineData("")]
    public void A_path_that_finds_nothing_or_is_bad_gives_the_fallback(string path)
    {
        var feed = XmlDocumentReader.Load(Feed);
        Assert.Equal("none", feed.SelectSingleInnerText(path, "none"));
        Assert.Empty(feed.SelectNodes(path));
    }

    /// <summary>
    /// The first three are not well-formed XML; the rest carry a document type declaration. In the
    /// nested one, a is 10 characters, b is 10 × 10 = 100 and c is 10 × 100 = 1000.
    /// </summary>
    public static TheoryData<string> Refused() => new()
    {
        "<MoreGames><Android></MoreGames>",
        "",
        "just text",
        """<?xml version="1.0"?><!DOCTYPE r [<!ENTITY x "boom">]><r>&x;</r>""",
        """<?xml version="1.0"?><!DOCTYPE r [<!ENTITY x SYSTEM "file:///etc/hostname">]><r>&x;</r>""",
        """<!DOCTYPE r [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;"><!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">]><r>&c;</r>""",
        """<!DOCTYPE r SYSTEM "http://127.0.0.1:9/evil.dtd"><r/>""",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Malformed_text_and_document_type_declarations_are_errors(string text)
    {
        var result = XmlDocumentReader.Load(text);

        Assert.False(result.Ok);
        Assert.StartsWith("bad XML", result.Error);
        Assert.Null(result.Document);
        // This path matches every element of a loaded document, so an empty list shows that no
        // partial content is exposed.
        Assert.Empty(result.SelectNodes("//*"));
        Assert.Equal("fallback", result.SelectSingleInnerText("r", "fallback"));
    }
}

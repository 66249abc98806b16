/*
 * Feeds damaged settings documents to LoadXML.Apply in a headless world and watches the log and
 * the stored preferences. A good document goes in first so that there are values to lose. For each
 * mangled text the test notes the values and the log length, applies it, and compares the values
 * again if an error line was written. The texts come from Mangle, which draws on one seeded
 * generator, so the order of its random calls decides every later document.
 */
using Cellbreak.Bridge.Remote;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Bridge;

/// <summary>
/// The remote advertisement settings document, mangled from a fixed seed (cut short, characters flipped,
/// tags and entities thrown in, nesting piled up): reading never throws, and a document that does not
/// read is reported and changes nothing stored.
/// </summary>
[Collection("World")]
public class AdSettingsFuzzTests
{
    private const int Seed = 912;
    private const int Documents = 400;
    private const string Good =
        "<AdsData><AdID_Android><AdmobBanner>ban-1</AdmobBanner><AdmobInterstitials>int-1</AdmobInterstitials><Heyzap>hz-1</Heyzap>" +
        "<NetworkID>net-1</NetworkID><Analytics>an-1</Analytics></AdID_Android>" +
        "<AdSettings><Banner>1</Banner><OnPlay>1</OnPlay><Pause>1</Pause><Home>1</Home><Replay>1</Replay><Exit>1</Exit></AdSettings></AdsData>";

    /// <summary>
    /// Fragments that break or bend the markup when put in at random: stray brackets, unknown
    /// entities, a document type, an open CDATA section, a NUL and an oversized number.
    /// </summary>
    private static readonly string[] Odd =
    {
        "<", ">", "</AdsData>", "<AdSettings>", "&amp;", "&bogus;", "<!DOCTYPE x [<!ENTITY e \"e\">]>", "<![CDATA[", "\u0000", "\"", "<?xml version=\"1.0\"?>", "9999999999999999999",
    };

    [Fact]
    public void Mangled_documents_never_throw_and_one_that_does_not_read_changes_nothing()
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var loader = host.World.CreateObject("XML").AddComponent<LoadXML>();
        // Without stored values first, an unchanged result could not be told from one that was
        // never written.
        loader.Apply(Good);
        Assert.Equal("ban-1", host.World.Prefs.GetString("AdmobBannerID", "unset"));
        var random = new Random(Seed);
        for (int i = 0; i < Documents; i++)
        {
            string text = Mangle(random);
            // One value from each half of the document, the ids and the switches. They are read
            // again each round, because a mangled text that still parses may have changed them.
            string before = host.World.Prefs.GetString("AdmobBannerID", "unset") + host.World.Prefs.GetString("Banner", "unset");
            // Only lines added after this point belong to the current document.
            int lines = host.World.Log.Lines.Count;
            loader.Apply(text); // a throw fails the test with the document in the trace
            var written = host.World.Log.Lines.Skip(lines).ToList();
            Assert.DoesNotContain(written, l => l.Contains("Exception", StringComparison.Ordinal));
            // Without an error line the document was readable, and new values are then allowed.
            if (written.Any(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)))
                Assert.Equal(before, host.World.Prefs.GetString("AdmobBannerID", "unset") + host.World.Prefs.GetString("Banner", "unset"));
        }
    }

    private static string Mangle(Random random)
    {
        switch (random.Next(6))
        {
            // The upper bound is exclusive, so at least the last character is lost; 0 gives an
            // empty text.
            case 0: return Good[..random.Next(Good.Length)];
            case 1:
            {
                var chars = Good.ToCharArray();
                // The limit is drawn anew on each pass, so between one and eight characters are
                // replaced. Storing it in a variable would change the documents this seed gives.
                for (int k = 0; k < 1 + random.Next(8); k++) chars[random.Next(chars.Length)] = (char)random.Next(1, 0x3000);
                return new string(chars);
            }
            case 2: return Good.Insert(random.Next(Good.Length + 1), Odd[random.Next(Odd.Length)]);
            // 500 to 999 elements opened inside each other and never closed.
            case 3: return string.Concat(Enumerable.Repeat("<AdsData>", 500 + random.Next(500)));
            case 4: return random.Next(2) == 0 ? "" : "<html><body>Maintenance";
            // Every id and switch in the good document ends in 1, so the same fragment lands in
            // all of them: with "&amp;" the Banner value becomes "&amp;" and ban-1 becomes
            // "ban-&amp;".
            default: return Good.Replace("1<", Odd[random.Next(Odd.Length)] + "<", StringComparison.Ordinal);
        }
    }
}

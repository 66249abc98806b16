/*
 * Runs damaged host text through the bridge and judges the result by the game's log as well as by
 * exceptions. For each pair in Replies the test draws 60 variants from Mangle, posts them and
 * checks the lines its log sink has collected. One stage serves all the replies, so the state left
 * by one is the starting point of the next.
 */
using System.Text;

namespace Cellbreak.Game.Tests.Bridge;

/// <summary>
/// Mangled replies from the host: good replies to every receiver of the bridge, cut short, with bytes
/// flipped, characters thrown in, values swapped for huge or odd ones, deep nesting, or nothing at all,
/// from a fixed seed. None may throw or make the game log a failure.
/// </summary>
[Collection("World")]
public class HostReplyFuzzTests
{
    /// <summary>
    /// The same seed gives the same texts only while the draws keep their order. A new entry in
    /// Replies, another count or an extra draw in Mangle changes the cases that come after it.
    /// </summary>
    private const int Seed = 1612;
    private const int RepliesPerHandler = 60;

    private static readonly (string Handler, string Good)[] Replies =
    {
        ("callChannel", "{\"channelName\":\"oppo\",\"mail\":\"help@example.com\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true,\"platform\":\"Android\",\"safeSize\":40}"),
        ("callMsg", "ok"), ("callFail", "video"), ("callYSVal", "1"), ("callAbPath", "https://example.com/a.png"),
        ("abMask", "1"), ("callAcceptOperate", "2"),
        ("callNaviteData", "{\"title\":\"Game\",\"desc\":\"A game\",\"imgUrl\":\"https://example.com/i.png\",\"iconUrl\":\"https://example.com/c.png\",\"btnText\":\"Go\"}"),
        ("callIconNaviteData", "{\"iconUrl\":\"https://example.com/c.png\",\"title\":\"Game\"}"),
        ("IconSetActive", "true"), ("hideNavite", ""), ("hideIconNavite", ""), ("callSHowPP", "1"),
    };

    [Fact]
    public void Mangled_replies_to_every_receiver_never_throw_or_log_a_failure()
    {
        using var stage = new BridgeStage(silent: true);
        var failures = new List<string>();
        stage.Host.World.Log.AddSink(line =>
        {
            // Only these two marks count as failures, so the bridge may still log that it could
            // not read a reply, as with 原生加载失败.
            if (line.Contains("Exception", StringComparison.Ordinal) || line.Contains("failed:", StringComparison.Ordinal)) failures.Add(line);
        });
        var random = new Random(Seed);
        foreach (var (handler, good) in Replies)
        {
            for (int i = 0; i < RepliesPerHandler; i++)
            {
                string text = Mangle(good, random);
                stage.Reply(handler, text);
                // Checking after each reply lets the message name the handler and the exact text
                // that caused the failure.
                Assert.True(failures.Count == 0, handler + "(" + text + "): " + string.Join("\n", failures));
            }
        }
        stage.Host.Step(30); // whatever the replies started (images, panels) runs on
        Assert.Empty(failures);
    }

    private static string Mangle(string good, Random random)
    {
        // The draw gives 0 to 7, and 7 falls to the default, so good replies are mixed in with the
        // damaged ones.
        switch (random.Next(8))
        {
            case 0: return good.Length == 0 ? "" : good[..random.Next(good.Length)];
            case 1:
            {
                var chars = good.ToCharArray();
                // Replaces one character and one more for every ten, so "ok" gets one. The length
                // test keeps an empty text from being indexed.
                for (int k = 0; k < 1 + chars.Length / 10 && chars.Length > 0; k++) chars[random.Next(chars.Length)] = (char)random.Next(1, 0x3000);
                return new string(chars);
            }
            case 2: return good.Insert(random.Next(good.Length + 1), Odd[random.Next(Odd.Length)]);
            // The 20 nines are too large for a 64-bit integer. A reply with neither "true" nor
            // "40" passes unchanged.
            case 3: return good.Replace("true", Odd[random.Next(Odd.Length)], StringComparison.Ordinal).Replace("40", "99999999999999999999", StringComparison.Ordinal);
            case 4: return new string('[', 2000) + new string(']', 2000);
            case 5: return random.Next(2) == 0 ? "" : "null";
            case 6:
            {
                var bytes = Encoding.UTF8.GetBytes(good);
                // Each byte has a one in eight chance of one flipped bit; sequences this breaks
                // are decoded to replacement characters and do not throw.
                for (int k = 0; k < bytes.Length; k++) if (random.Next(8) == 0) bytes[k] ^= (byte)(1 << random.Next(8));
                return Encoding.UTF8.GetString(bytes);
            }
            default: return good;
        }
    }

    private static readonly string[] Odd = { "\"", "{", "}", ",", "\\u0000", "-1", "1e309", "NaN", "\"\\", "[]", "{\"a\":", "😀", "</xml>", "\n" };
}

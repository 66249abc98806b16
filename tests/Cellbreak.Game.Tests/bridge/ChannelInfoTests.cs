using Cellbreak.Bridge;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class ChannelInfoTests
{
    /// <summary>
    /// Gives every field a value other than its default, so the expected strings can tell a field
    /// that was kept (True, 40) from one that was reset (False, 0).
    /// </summary>
    private const string Full =
        "{\"channelName\":\"oppo\",\"mail\":\"help@example.com\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true," +
        "\"showAdIcon\":true,\"showExit\":true,\"showLogout\":true,\"platform\":\"Android\",\"showSideCard\":true,\"safeSize\":40}";

    [Fact]
    public void Two_requests_are_answered_first_come_first_served_one_reply_each()
    {
        using var stage = new BridgeStage(silent: true);
        var answers = new List<(string Who, ChannelObj Info)>();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add(("first", c)));
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add(("second", c)));
        // Both requests reach the host before any reply: the second does not wait for the first to
        // be answered.
        Assert.Equal(2, stage.Silent.Calls.Count(c => c.Method == "onChannelInfo"));

        stage.Reply("callChannel", "{\"channelName\":\"vivo\"}");
        // Single also proves that this reply did not reach the second callback, since it throws
        // when the list holds more than one answer.
        Assert.Equal(("first", ChannelObj.Channel.vivo), (answers.Single().Who, answers.Single().Info.initChannel));
        stage.Reply("callChannel", "{\"channelName\":\"huawei\"}");
        Assert.Equal(("second", ChannelObj.Channel.huawei), (answers[1].Who, answers[1].Info.initChannel));

        stage.Reply("callChannel", Full); // nobody waits: the fields change, nobody is answered
        Assert.Equal(2, answers.Count);
        Assert.Equal(ChannelObj.Channel.oppo, stage.Receiver.initChannel);
    }

    [Fact]
    public void A_reply_without_keys_answers_defaults_and_an_empty_reply_answers_the_previous_fields()
    {
        using var stage = new BridgeStage(silent: true);
        ChannelObj? got = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        stage.Reply("callChannel", Full);
        Assert.Equal("oppo help@example.com True True True True True True True Android 40", Describe(got!));

        // One reply uses up one callback, so each step has to ask again before it posts.
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        stage.Reply("callChannel", "");
        Assert.Equal("oppo help@example.com True True True True True True True Android 40", Describe(got!));
        Assert.True(stage.Logged("使用默认参数"));

        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        // An object without keys is still readable, so it resets the fields, unlike the empty text
        // above. The two spaces after Null in the expected string stand around an empty mail.
        stage.Reply("callChannel", "{}");
        Assert.Equal("Null  False False False False False False False Null 0", Describe(got!));
    }

    /// <summary>
    /// Keys are read in a fixed order, the one Full is written in, not the order of Describe. In
    /// the Linux row the six flags read before platform are missing and become False, while
    /// showSideCard and safeSize come after it and stay True and 40.
    /// </summary>
    [Theory]
    // an unknown channel stops at once: every field keeps the previous message's value
    [InlineData("{\"channelName\":\"nokia\",\"mail\":\"new@example.com\",\"safeSize\":5}", "oppo help@example.com True True True True True True True Android 40")]
    // an unknown platform stops there: the keys before it are new, the keys after it old
    [InlineData("{\"channelName\":\"vivo\",\"mail\":\"new@example.com\",\"platform\":\"Linux\",\"safeSize\":5}", "vivo new@example.com False False False False False False True Android 40")]
    // a value of the wrong type stops likewise
    [InlineData("{\"channelName\":\"vivo\",\"moreGames\":\"yes\",\"safeSize\":5}", "vivo  True True True True True True True Android 40")]
    // a numeric name is not a name
    [InlineData("{\"channelName\":\"7\"}", "oppo help@example.com True True True True True True True Android 40")]
    // text that is not JSON counts as empty
    [InlineData("{channelName: oppo", "oppo help@example.com True True True True True True True Android 40")]
    public void A_reply_that_cannot_be_read_to_the_end_stops_at_the_bad_key_and_still_answers(string reply, string expected)
    {
        using var stage = new BridgeStage(silent: true);
        // Nobody waits yet, so this only sets the old values that the rows expect to see kept.
        stage.Reply("callChannel", Full);
        ChannelObj? got = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got = c);
        // This second request stays waiting, so the count at the end tells one callback taken from
        // none or both.
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => { });

        stage.Reply("callChannel", reply);
        Assert.NotNull(got);
        Assert.Equal(expected, Describe(got!));
        Assert.Single(stage.Receiver.ActionCh); // the queue moved on by exactly one
    }

    [Fact]
    public void The_safe_area_inset_is_kept_within_a_quarter_of_the_short_side()
    {
        using var stage = new BridgeStage(silent: true);
        stage.Reply("callChannel", "{\"safeSize\":5000}");
        // The limit is 720 / 4 = 180, so 5000 comes down to 180, and the -20 below is raised to 0.
        Assert.Equal(720 / 4, stage.Receiver.safeSize);
        stage.Reply("callChannel", "{\"safeSize\":-20}");
        Assert.Equal(0, stage.Receiver.safeSize);
    }

    [Fact]
    public void The_stand_in_answers_each_request_once_with_the_channel_record_of_host_json()
    {
        using var stage = new BridgeStage("{\"channel\":{\"channelName\":\"test\",\"mail\":\"a@b.c\",\"showLogout\":true,\"safeSize\":12}}");
        var got = new List<ChannelObj>();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got.Add(c));
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => got.Add(c));
        stage.Host.Step(2);
        Assert.Equal(2, got.Count);
        // Flags that the record leaves out arrive as False and a missing platform as Null, just as
        // with a posted reply.
        Assert.All(got, c => Assert.Equal("test a@b.c False False False False True False False Null 12", Describe(c)));
        Assert.Empty(stage.Receiver.ActionCh);
    }

    /// <summary>
    /// Puts the fields in one line for comparison. showLogout stands before showExit and
    /// showSideCard before platform here, so a new expected string must follow this order and not
    /// that of the JSON keys.
    /// </summary>
    private static string Describe(ChannelObj c) =>
        string.Join(" ", c.initChannel, c.mail, c.moreGames, c.ysclBtn, c.showMail, c.showAdIcon, c.showLogout, c.showExit,
            c.showSideCard, c.platform, c.safeSize);
}

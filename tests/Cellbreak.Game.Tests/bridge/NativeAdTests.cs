/*
 * Checks the native ad card and the floating icon against data posted by hand. Each test builds a
 * view, steps twice so that it is ready, and posts callNaviteData or callIconNaviteData through
 * the silent host. It then compares the view's layout and texts with what was sent, and the
 * recorded calls with the reports the host should get. The ad id in the data comes back in those
 * reports, which ties each one to its ad.
 */
using Cellbreak.Bridge;
using Cellbreak.Bridge.Native;
using Cellbreak.Content.Native;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class NativeAdTests
{
    /// <summary>
    /// Builds data with a single ad. images and config are put in as raw JSON, so addresses need
    /// their own quotes and config entries their own keys and commas.
    /// </summary>
    private static string Ad(int creativeType, string images = "", int code = 200, string config = "") =>
        "{\"code\":" + code + ",\"config\":{" + config + "},\"adList\":[{\"adId\":\"ad-7\",\"title\":\"T\",\"source\":\"S\"," +
        "\"clickBtnTxt\":\"Go\",\"creativeType\":" + creativeType + ",\"imgUrlList\":[" + images + "]}]}";

    /// <summary>
    /// The layout follows creativeType and not the pictures: 3 gives BigImage with or without an
    /// address, while 105 stays TextOnly although it has one. A type without a layout of its own,
    /// such as 42, also falls to TextOnly.
    /// </summary>
    [Theory]
    [InlineData(5, "", NativeAdLayout.TextOnly, "")]
    [InlineData(105, "\"http://127.0.0.1:9/a.png\"", NativeAdLayout.TextOnly, "")]
    [InlineData(3, "\"http://127.0.0.1:9/a.png\"", NativeAdLayout.BigImage, "BigImage")]
    [InlineData(3, "", NativeAdLayout.BigImage, "")]   // no picture: the group stays hidden
    [InlineData(9, "\"http://127.0.0.1:9/a.png\"", NativeAdLayout.VideoCover, "VideoCover")]
    [InlineData(107, "\"http://127.0.0.1:9/a.png\"", NativeAdLayout.SmallImage, "SmallImage")]
    [InlineData(8, "\"http://127.0.0.1:9/a.png\"", NativeAdLayout.ThreeImages, "ThreeImages")]
    [InlineData(42, "\"http://127.0.0.1:9/a.png\"", NativeAdLayout.TextOnly, "")]
    public void Native_data_is_laid_out_by_creative_type_shown_and_reported(int creativeType, string images, NativeAdLayout layout, string group)
    {
        using var stage = new BridgeStage(silent: true);
        var view = NativeAdViewBuilder.Build(stage.Host.World);
        stage.Host.Step(2);

        stage.Reply("callNaviteData", Ad(creativeType, images));
        Assert.True(view.Showing);
        Assert.Equal(layout, view.Layout);
        Assert.Equal(("T", "S", "Go"), (view.titleText!.text, view.sourceText!.text, view.buttonText!.text));
        // An empty group name matches none of the four, so those rows require all of them to be
        // hidden.
        foreach (var name in new[] { "BigImage", "VideoCover", "SmallImage", "ThreeImages" })
            Assert.Equal(name == group, view.view!.FindChild("Card")!.FindChild(name)!.ActiveSelf);
        // The report of the showing must be the last call, with the id taken from the ad data.
        Assert.Equal(new HostCall("reportAdShow", "ad-7"), stage.Silent.Last);
    }

    /// <summary>
    /// The first two rows cannot be read and must be logged. The other three can be read but offer
    /// nothing, through a code other than 200 or a missing or empty adList; their null means that
    /// the log is not checked.
    /// </summary>
    [Theory]
    [InlineData("{not json", "原生加载失败")]
    [InlineData("", "原生加载失败")]
    [InlineData("{\"code\":500,\"adList\":[{\"adId\":\"x\"}]}", null)]
    [InlineData("{\"code\":200,\"adList\":[]}", null)]
    [InlineData("{\"code\":200}", null)]
    public void Unreadable_unavailable_or_empty_native_data_shows_nothing(string data, string? logLine)
    {
        using var stage = new BridgeStage(silent: true);
        var view = NativeAdViewBuilder.Build(stage.Host.World);
        stage.Host.Step(2);
        // Counted after the view is ready, so an equal count later proves that the rejected data
        // caused no report to the host.
        int calls = stage.Silent.Calls.Count;
        stage.Reply("callNaviteData", data);
        Assert.False(view.Showing);
        Assert.Equal(calls, stage.Silent.Calls.Count);
        if (logLine != null) Assert.True(stage.Logged(logLine));
    }

    [Fact]
    public void Taps_report_with_the_id_and_the_close_hides_and_resets()
    {
        using var stage = new BridgeStage(silent: true);
        var view = NativeAdViewBuilder.Build(stage.Host.World);
        stage.Host.Step(2);
        stage.Reply("callNaviteData", Ad(5, config: "\"isTextBtn\":true,\"closeBtnWidth\":60,\"closeBtnHeight\":50,\"closePosX\":-30,\"closePosY\":-25,\"isTest\":true"));
        var close = view.closeButton!.Object;
        // The size comes from closeBtnWidth and closeBtnHeight in the config.
        Assert.Equal(new System.Numerics.Vector2(60f, 50f), close.GetComponent<UiRect>()!.sizeDelta);
        Assert.True(close.GetComponent<UiImage>()!.color.a > 0f);

        view.backgroundButton!.Click();  // closeBgBtn off: only logged
        view.textButton!.Click();        // isTextBtn on: a click
        view.downloadButton!.Click();
        view.closeButton!.Click();
        Assert.Equal(new[] { new HostCall("reportAdClick", "ad-7"), new HostCall("startDownload", "ad-7"), new HostCall("reportAdclose", "ad-7") },
            stage.Silent.Calls.TakeLast(3));
        Assert.False(view.Showing);
        // Closing clears the texts too, so the next ad does not start with the old title.
        Assert.Equal("", view.titleText!.text);
        Assert.True(stage.Logged("点击关闭"));
    }

    [Fact]
    public void The_host_hides_a_native_view_without_a_report_and_a_scene_without_one_is_logged()
    {
        // The stage still makes the receiver, so the reply arrives and only the view is missing;
        // that must end in a log line and not in an exception.
        using var stage = new BridgeStage(silent: true, scene: ""); // no scene loaded: no card placed
        stage.Reply("callNaviteData", Ad(5));
        Assert.True(stage.Logged("请添加广告预制体"));

        var view = NativeAdViewBuilder.Build(stage.Host.World);
        stage.Host.Step(2);
        stage.Reply("callNaviteData", Ad(5));
        // Taken after the showing has been reported. Hiding by the host adds no call, whereas the
        // close button sends reportAdclose.
        int calls = stage.Silent.Calls.Count;
        stage.Reply("hideNavite", "");
        Assert.False(view.Showing);
        Assert.Equal(calls, stage.Silent.Calls.Count);
    }

    /// <summary>
    /// The offset is measured from the named edge to the icon's near side, and half the icon, 48,
    /// is added to reach its centre: left 10 gives 10 + 48 = 58, top 20 gives -(20 + 48) = -68.
    /// Right and bottom flip the signs. From the middle, 5000 is held at 1024 - 48 = 976 and -5000
    /// at -(576 - 48) = -528, so the whole icon stays visible.
    /// </summary>
    [Theory]
    [InlineData("left", "top", 10, 20, 0f, 1f, 58f, -68f)]
    [InlineData("right", "bottom", 10, 20, 1f, 0f, -58f, 68f)]
    [InlineData("middle", "centre", 5000, -5000, 0.5f, 0.5f, 1024f - 48f, -(576f - 48f))]
    public void The_icon_is_placed_by_its_edges_and_kept_on_screen(string h, string v, int hn, int vn, float ax, float ay, float x, float y)
    {
        using var stage = new BridgeStage(silent: true);
        var icon = NativeAdViewBuilder.BuildIcon(stage.Host.World);
        stage.Host.Step(2);
        stage.Reply("callIconNaviteData", "{\"code\":200,\"icon\":{\"type\":2,\"horizontal\":\"" + h + "\",\"vertical\":\"" + v +
            "\",\"horizontal_num\":" + hn + ",\"vertical_num\":" + vn + "},\"adList\":[{\"adId\":\"i1\",\"creativeType\":7}]}");
        var rect = icon.miniIcon!.GetComponent<UiRect>()!;
        Assert.True(icon.MiniIconOnly);
        Assert.True(icon.miniIcon.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(ax, ay), rect.anchorMin);
        Assert.Equal(new System.Numerics.Vector2(x, y), rect.anchoredPosition);
        // The icon's report has its own method name, with icon_ in front, so the host can tell it
        // from the card's.
        Assert.Equal(new HostCall("icon_reportAdShow", "i1"), stage.Silent.Last);
    }

    [Fact]
    public void Pictures_are_fetched_only_from_web_addresses()
    {
        using var stage = new BridgeStage(silent: true);
        var view = NativeAdViewBuilder.Build(stage.Host.World);
        stage.Host.Step(2);
        // The address is refused but the ad is not: the card still shows, no request is logged as
        // started, and the picture stays empty.
        stage.Reply("callNaviteData", Ad(3, "\"file:///etc/passwd\""));
        Assert.True(view.Showing);
        Assert.True(stage.Logged("-----------------"));
        Assert.False(stage.Logged("请求中"));
        Assert.Null(view.bigImage!.sprite);
    }
}

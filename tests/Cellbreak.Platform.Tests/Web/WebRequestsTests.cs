/*
 * Exercises text and image downloads through WebRequests against a loopback server in the same
 * process. The constructor registers the shared routes, and some tests add their own before
 * requesting. Most tests go through Run, which waits for the background worker and then steps the
 * headless host one frame, because callbacks are delivered by the frame step and not by the
 * worker. xUnit builds a new instance for each test case, so the server, its request count and the
 * world start fresh and are disposed afterwards.
 */
using System.Text;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Tests.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.Web;

namespace Cellbreak.Platform.Tests.Web;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// tests in "World".
/// </summary>
[Collection("World")]
public sealed class WebRequestsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HeadlessHost _host = TestWorld.Create();
    private readonly WebRequests _web;

    public WebRequestsTests()
    {
        _web = WebRequests.Of(_host.World);
        _server.Serve("/doc", "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("<AdsData>héllo</AdsData>"));
        // The Location is relative, so following it means resolving it against the address that
        // was requested.
        _server.Route("/moved", (s, t) => LoopbackServer.Respond(s, 302, "Found", t, Array.Empty<byte>(), "Location: /doc"));
        // Redirects to itself, so only the client's redirect limit can end the chain.
        _server.Route("/loop", (s, t) => LoopbackServer.Respond(s, 302, "Found", t, Array.Empty<byte>(), "Location: /loop"));
        _server.Route("/to-file", (s, t) => LoopbackServer.Respond(s, 301, "Moved", t, Array.Empty<byte>(), "Location: file:///etc/passwd"));
        // The 30 s delay is far longer than the 5 s that Finished waits, so a test using this
        // route passes only if the client times out or is cancelled.
        _server.Route("/slow", async (s, t) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(30), t);
            await LoopbackServer.Respond(s, 200, "OK", t, Encoding.UTF8.GetBytes("late"));
        });
        // Declares 50,000,000 bytes, far above the 65,536 the failure test allows, so the header
        // alone is enough to refuse the response.
        _server.Route("/big-declared", (s, t) => LoopbackServer.Respond(s, 200, "OK", t, null, "Content-Length: 50000000"));
        _server.Route("/big-streamed", async (s, t) =>
        {
            // No length given: the body simply runs on until the connection closes.
            await LoopbackServer.Respond(s, 200, "OK", t);
            var chunk = new byte[16 * 1024];
            // 256 chunks of 16 KiB make 4 MiB, 64 times the limit set in the failure test, so the
            // client has to count bytes as they arrive.
            for (int i = 0; i < 256; i++) await s.WriteAsync(chunk, t);
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>Starts a download, lets its worker finish, proves nothing arrived yet, then steps one frame.</summary>
    private T Run<T>(Func<Action<T>, WebDownload> start) where T : class
    {
        T? got = null;
        // Thread ids are positive, so -1 can't match mainThread if the callback is never called.
        int mainThread = Environment.CurrentManagedThreadId, deliveredOn = -1;
        var download = start(r => { got = r; deliveredOn = Environment.CurrentManagedThreadId; });

        Assert.True(Finished(download), "the download never finished");
        Assert.Null(got);
        // IsDone turns true on delivery, not when the worker ends, so it is still false here
        // although the worker has finished.
        Assert.False(download.IsDone);

        _host.Step();
        Assert.NotNull(got);
        Assert.True(download.IsDone);
        Assert.Equal(mainThread, deliveredOn);
        return got!;
    }

    /// <summary>
    /// Blocks the test thread, so no frame can run meanwhile. Wait returns false after 5 s and
    /// throws if the worker task faulted or was cancelled, so failed downloads must still end their
    /// worker normally and report through the result.
    /// </summary>
    private static bool Finished(WebDownload download) => download.Worker.Wait(TimeSpan.FromSeconds(5));

    [Theory]
    [InlineData("/doc")]
    [InlineData("/moved")]
    public void A_text_document_arrives_between_frames_on_the_main_thread(string path)
    {
        string url = _server.Url(path);
        var result = Run<TextResult>(done => _web.GetText(url, done));

        Assert.True(result.Ok, result.Error);
        Assert.Equal("<AdsData>héllo</AdsData>", result.Text);
        // For "/moved" this is still the address asked for, not the "/doc" it was redirected to.
        Assert.Equal(url, result.Url);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("", result.Error);
    }

    /// <summary>
    /// The status is that of the last response received, even when the failure is the client's own
    /// decision: 200 for an oversized body, 302 when the redirects run out, 301 when the target is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("/missing", "HTTP 404 Not Found", 404)]
    [InlineData("/big-declared", "too large", 200)]
    [InlineData("/big-streamed", "too large", 200)]
    [InlineData("/loop", "too many redirects (more than 5)", 302)]
    [InlineData("/to-file", "bad address", 301)]
    public void A_failed_download_says_why_and_logs_no_secrets(string path, string reason, int status)
    {
        _web.MaxTextBytes = 64 * 1024;
        // The query carries a marker value. The log line must name the address without its query,
        // and the error text must not bring the marker back in.
        string url = _server.Url(path) + "?key=s3cret";
        var result = Run<TextResult>(done => _web.GetText(url, done));

        Assert.False(result.Ok);
        Assert.Equal("", result.Text);
        Assert.Contains(reason, result.Error);
        Assert.Equal(status, result.StatusCode);
        Assert.True(_host.World.Log.Contains("Download failed: " + _server.Url(path) + ": " + result.Error));
        Assert.False(_host.World.Log.Contains("s3cret"));
    }

    [Fact]
    public void A_slow_server_times_out()
    {
        _web.Timeout = TimeSpan.FromMilliseconds(200);
        var result = Run<TextResult>(done => _web.GetText(_server.Url("/slow"), done));

        Assert.False(result.Ok);
        Assert.Equal("timed out after 0.2 s", result.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1:{port}/doc")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/doc")]
    [InlineData("127.0.0.1:{port}/doc")]
    [InlineData("")]
    public void An_address_that_is_not_http_or_https_makes_no_request(string address)
    {
        // Attribute arguments must be constants, so the port, known only at run time, is filled in
        // here.
        string url = address.Replace("{port}", _server.Port.ToString());
        var text = Run<TextResult>(done => _web.GetText(url, done));
        var image = Run<ImageResult>(done => _web.GetImage(url, done));

        Assert.False(text.Ok);
        Assert.StartsWith("bad address", text.Error);
        Assert.False(image.Ok);
        Assert.StartsWith("bad address", image.Error);
        Assert.Equal(0, _server.RequestCount);
    }

    [Fact]
    public void A_png_arrives_decoded_and_becomes_a_sprite_for_the_ui()
    {
        // Each pixel's samples depend on its position, so swapped axes or channels would show:
        // pixel (2, 1) gives 200, 100, 7 and 255 - 2 = 253.
        byte[] png = PngWriter.Encode(3, 2, 6, 8, (x, y) => new[] { x * 100, y * 100, 7, 255 - x });
        _server.Serve("/shot.png", "image/png", png);

        var result = Run<ImageResult>(done => _web.GetImage(_server.Url("/shot.png"), done));

        Assert.True(result.Ok, result.Error);
        Assert.Equal(png, result.Bytes);
        Assert.Equal((3, 2), (result.Image!.Width, result.Image.Height));
        Assert.Equal(((byte)200, (byte)100, (byte)7, (byte)253), result.Image.PixelAt(2, 1));

        var sprite = result.ToSprite()!;
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
        // 3 by 2 pixels become 0.03 by 0.02 units, which is 100 pixels to a unit, while the UI
        // size checked below stays in pixels.
        Assert.Equal(new System.Numerics.Vector2(0.03f, 0.02f), sprite.UnitSize);
        string name = DownloadedSprites.Of(_host.World).Add(sprite);
        Assert.True(DownloadedSprites.Of(_host.World).TryGet(name, out var found));
        Assert.Same(sprite, found);
        Assert.True(UiSystem.Of(_host.World).TryGetSpriteSize(name, out var size));
        Assert.Equal(new System.Numerics.Vector2(3, 2), size);
    }

    [Theory]
    [InlineData("/garbage.png", "not an image")]
    [InlineData("/photo.jpg", "JPEG")]
    [InlineData("/huge.png", "too large")]
    public void Bytes_that_are_no_readable_image_are_an_error_result(string path, string reason)
    {
        // Only the 4096-byte body exceeds this limit; the other two are small enough to be judged
        // by their content.
        _web.MaxImageBytes = 1024;
        _server.Serve("/garbage.png", "image/png", Encoding.UTF8.GetBytes("<html>502 Bad Gateway</html>"));
        _server.Serve("/photo.jpg", "image/jpeg", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16 });
        _server.Serve("/huge.png", "image/png", new byte[4096]);

        var result = Run<ImageResult>(done => _web.GetImage(_server.Url(path), done));

        Assert.False(result.Ok);
        Assert.Null(result.Image);
        Assert.Empty(result.Bytes);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Quitting_cancels_downloads_in_flight_and_refuses_new_ones()
    {
        TextResult? first = null, second = null;
        var one = _web.GetText(_server.Url("/slow"), r => first = r);
        var two = _web.GetText(_server.Url("/slow"), r => second = r);
        // Both requests must have reached the server before quitting, or the test would not cover
        // downloads in flight.
        Assert.True(SpinWait.SpinUntil(() => _server.RequestCount == 2, TimeSpan.FromSeconds(5)));

        _host.World.App.Quit();
        Assert.True(Finished(one) && Finished(two), "quitting did not cancel the downloads");
        // Cancelled downloads also deliver their result in a frame step, which still works after
        // Quit.
        _host.Step();
        Assert.Equal("cancelled", first!.Error);
        Assert.Equal("cancelled", second!.Error);

        var late = Run<TextResult>(done => _web.GetText(_server.Url("/doc"), done));
        Assert.StartsWith("cancelled", late.Error);
        // The count stays at 2, so the late request was refused without contacting the server.
        Assert.Equal(2, _server.RequestCount);
    }
}

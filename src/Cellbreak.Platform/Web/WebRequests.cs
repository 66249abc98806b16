using System.Net;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Downloads of text documents and images for one world. The network work and image decoding run off the
/// main thread; every request gets exactly one result, delivered between frames (step 1 of the frame)
/// through <see cref="World.Post"/>, never on a worker thread. Only absolute http and https addresses are
/// fetched; anything else fails without a request. Failures are logged as the address (without user
/// name, password or query) and the reason; bodies are never logged. Quitting the game cancels what is in
/// flight. Settings are read when a request starts.
/// <code>
/// WebRequests.Of(world).GetText(url, r => { if (r.Ok) Parse(r.Text); else Log("ERROR: " + r.Error); });
/// </code>
/// </summary>
public sealed class WebRequests : WorldSystem, IDisposable
{
    public const long DefaultMaxTextBytes = 2L * 1024 * 1024;
    public const long DefaultMaxImageBytes = 8L * 1024 * 1024;
    public const int DefaultMaxRedirects = 5;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly HttpClient _client;
    private readonly HttpFetcher _fetcher;
    private CancellationTokenSource _cancel = new();
    private bool _closed;
    private TimeSpan _timeout = DefaultTimeout;
    private long _maxTextBytes = DefaultMaxTextBytes;
    private long _maxImageBytes = DefaultMaxImageBytes;
    private int _maxRedirects = DefaultMaxRedirects;

    private WebRequests()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false, // followed by hand, so each hop is checked
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Cellbreak/1.0");
        _fetcher = new HttpFetcher(_client);
    }

    /// <summary>The world's download service, made on first use; it cancels its downloads when the game quits.</summary>
    public static WebRequests Of(World world)
    {
        var service = world.GetSystem<WebRequests>();
        if (service != null) return service;
        service = world.AddSystem(new WebRequests());
        world.App.Quitting += service.Close;
        return service;
    }

    /// <summary>Time allowed for a whole download, body included (default 10 s).</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set => _timeout = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(value), "The timeout must be positive.");
    }

    /// <summary>Largest text document accepted, in bytes (default 2 MiB).</summary>
    public long MaxTextBytes
    {
        get => _maxTextBytes;
        set => _maxTextBytes = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Largest image accepted, in bytes (default 8 MiB).</summary>
    public long MaxImageBytes
    {
        get => _maxImageBytes;
        set => _maxImageBytes = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>How many redirects one download may follow (default 5).</summary>
    public int MaxRedirects
    {
        get => _maxRedirects;
        set => _maxRedirects = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public WebDownload GetText(string url, Action<TextResult> done) =>
        Get(url, _maxTextBytes, done,
            (download, fetched) => TextResult.Success(download.Url, TextDecoding.Decode(fetched.Body, fetched.Charset), fetched.StatusCode),
            (download, error, status) => TextResult.Failure(download.Url, error, status),
            result => result.Error);

    public WebDownload GetImage(string url, Action<ImageResult> done) =>
        Get(url, _maxImageBytes, done,
            (download, fetched) => ImageDecoder.TryDecode(fetched.Body, out var image, out string bad)
                ? ImageResult.Success(download.Url, fetched.Body, image!, fetched.StatusCode)
                : ImageResult.Failure(download.Url, bad, fetched.StatusCode),
            (download, error, status) => ImageResult.Failure(download.Url, error, status),
            result => result.Error);

    /// <summary>
    /// One download on a worker: refused addresses and a closing game fail at once, a fetch that fails or
    /// throws becomes a failure result, a fetched body goes through <paramref name="succeed"/> (which may still
    /// fail it, as a body that is no image); the result reaches <paramref name="done"/> on the game's thread.
    /// </summary>
    private WebDownload Get<T>(string url, long maxBytes, Action<T> done,
        Func<WebDownload, FetchOutcome, T> succeed, Func<WebDownload, string, int, T> fail, Func<T, string> errorOf)
    {
        ArgumentNullException.ThrowIfNull(done);
        var download = new WebDownload(url ?? "");
        if (!Admit(url, out Uri address, out string refusal, out CancellationToken cancel))
        {
            Deliver(download, fail(download, refusal, 0), refusal, done);
            return download;
        }
        var limits = new FetchLimits(_timeout, maxBytes, _maxRedirects);
        download.Worker = Task.Run(async () =>
        {
            T result;
            try
            {
                var fetched = await _fetcher.FetchAsync(address, limits, cancel).ConfigureAwait(false);
                result = fetched.Ok ? succeed(download, fetched) : fail(download, fetched.Error, fetched.StatusCode);
            }
            catch (Exception e)
            {
                result = fail(download, Unexpected(e, cancel), 0);
            }
            Deliver(download, result, errorOf(result), done);
        });
        return download;
    }

    /// <summary>Cancels every download in flight; each still delivers a result, with the error "cancelled".</summary>
    public void Cancel()
    {
        CancellationTokenSource old;
        lock (_gate)
        {
            old = _cancel;
            _cancel = new CancellationTokenSource();
        }
        old.Cancel();
    }

    /// <summary>Same as quitting: cancels, refuses new downloads and frees the connections.</summary>
    public void Dispose() => Close();

    /// <summary>On quit: cancel, refuse new downloads, free the connections.</summary>
    private void Close()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
        }
        Cancel();
        _client.Dispose();
    }

    private bool Admit(string? url, out Uri address, out string refusal, out CancellationToken cancel)
    {
        cancel = default;
        if (!WebAddress.TryParse(url, out address, out refusal)) return false;
        lock (_gate)
        {
            if (_closed)
            {
                refusal = "cancelled: the game is closing";
                return false;
            }
            cancel = _cancel.Token;
        }
        return true;
    }

    private void Deliver<T>(WebDownload download, T result, string error, Action<T> done)
    {
        World.Post(() =>
        {
            download.IsDone = true;
            if (error.Length > 0) World.Log.Write("Download failed: " + WebAddress.ForLog(download.Url) + ": " + error);
            done(result);
        });
    }

    private static string Unexpected(Exception e, CancellationToken cancel) =>
        cancel.IsCancellationRequested ? "cancelled" : "download failed: " + e.Message;
}

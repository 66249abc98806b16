/*
 * Runs one download and turns the expected failures into a FetchOutcome rather than an exception.
 * FetchAsync ties the caller's cancellation and the deadline into one token and maps network
 * exceptions to error texts. FetchFollowingRedirects sends a request per hop under that token, and
 * ReadBody collects the bytes of the first success response. The only state held between calls is
 * the HttpClient, which the creator supplies and this class does not dispose.
 */
using System.Buffers;
using System.Globalization;
using System.Net;

namespace Cellbreak.Platform.Web;

/// <summary>
/// One GET with the download rules: a deadline over the whole exchange, redirects followed by hand (each new
/// address must again be http or https, and only so many of them), only success statuses read, and the body
/// streamed with a running count so an oversized one is dropped before it fills memory.
/// </summary>
internal sealed class HttpFetcher
{
    private readonly HttpClient _client;

    /// <summary>
    /// The client's handler must have automatic redirects turned off; otherwise it follows them
    /// itself and the hop count and scheme check below never see them.
    /// </summary>
    public HttpFetcher(HttpClient client) => _client = client;

    public async Task<FetchOutcome> FetchAsync(Uri address, FetchLimits limits, CancellationToken cancel)
    {
        using var deadline = new CancellationTokenSource(limits.Timeout);
        // Either source cancels the linked token, so the filters below look at the two sources to
        // tell which one fired.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel, deadline.Token);
        try
        {
            // Awaited here rather than returned as a task, so the catches apply and both token
            // sources outlive the exchange.
            return await FetchFollowingRedirects(address, limits, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return FetchOutcome.Failure("cancelled");
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return FetchOutcome.Failure("timed out after " + Seconds(limits.Timeout));
        }
        catch (ObjectDisposedException) when (cancel.IsCancellationRequested)
        {
            return FetchOutcome.Failure("cancelled");
        }
        catch (HttpRequestException e)
        {
            return FetchOutcome.Failure("connection failed: " + e.Message);
        }
        catch (IOException e)
        {
            return FetchOutcome.Failure("connection failed: " + e.Message);
        }
    }

    private async Task<FetchOutcome> FetchFollowingRedirects(Uri address, FetchLimits limits, CancellationToken token)
    {
        Uri current = address;
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, current);
            // Returns once the headers are in, so status and declared length can be judged before
            // the body is downloaded.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (IsRedirect(response.StatusCode))
            {
                // With MaxRedirects = 2, two redirects are followed and a third redirect response
                // fails, after three requests in all.
                if (redirects >= limits.MaxRedirects)
                    return FetchOutcome.Failure("too many redirects (more than " + limits.MaxRedirects + ")", status);
                Uri? location = response.Headers.Location;
                if (location == null) return FetchOutcome.Failure("HTTP " + status + " redirect without a new address", status);
                // A relative Location resolves against the address that sent it, not the first
                // one.
                Uri next = location.IsAbsoluteUri ? location : new Uri(current, location);
                if (!WebAddress.IsWeb(next))
                    return FetchOutcome.Failure("bad address: redirected to a " + next.Scheme + " address", status);
                current = next;
                continue;
            }
            if (status < 200 || status > 299)
                return FetchOutcome.Failure("HTTP " + status + " " + (response.ReasonPhrase ?? "").Trim(), status);
            return await ReadBody(response, limits.MaxBytes, token).ConfigureAwait(false);
        }
    }

    private static async Task<FetchOutcome> ReadBody(HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        int status = (int)response.StatusCode;
        long? declared = response.Content.Headers.ContentLength;
        // False when no length was declared (null); the running count in the loop then enforces
        // the limit.
        if (declared > maxBytes) return TooLarge(maxBytes, status);

        var body = new MemoryStream((int)Math.Min(declared ?? 16 * 1024, maxBytes));
        byte[] chunk = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            long total = 0;
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(), token).ConfigureAwait(false)) > 0)
            {
                total += read;
                // Checked before the write, so the buffer never holds more than maxBytes; a body
                // of exactly maxBytes passes.
                if (total > maxBytes) return TooLarge(maxBytes, status);
                body.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return new FetchOutcome(true, body.ToArray(), response.Content.Headers.ContentType?.CharSet, "", status);
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static FetchOutcome TooLarge(long maxBytes, int status) =>
        FetchOutcome.Failure("too large: the download is over the limit of " + Size(maxBytes), status);

    /// <summary>
    /// Uses a larger unit only when it divides evenly: 1048576 gives "1 MiB", 1572864 gives "1536
    /// KiB", 1500 gives "1500 bytes".
    /// </summary>
    internal static string Size(long bytes)
    {
        const long KiB = 1024, MiB = 1024 * 1024;
        if (bytes >= MiB && bytes % MiB == 0) return (bytes / MiB) + " MiB";
        if (bytes >= KiB && bytes % KiB == 0) return (bytes / KiB) + " KiB";
        return bytes + " bytes";
    }

    private static string Seconds(TimeSpan time) =>
        time.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";
}

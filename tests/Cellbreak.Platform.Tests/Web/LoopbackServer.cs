/*
 * Lets web tests make real HTTP requests without leaving the machine. The constructor binds the
 * port and starts AcceptLoop, which hands each connection to Handle; that reads the request path,
 * counts the request and runs the matching handler. Tests add handlers through Route or Serve,
 * before the request that needs them. One cancellation token stops the loop and the handlers on
 * Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cellbreak.Platform.Tests.Web;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 at a free port: one request per connection, routes by path
/// (query ignored), 404 for the rest. It counts the requests it saw, so a test can prove none was made.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Concurrent because tests add routes while connections look them up on other threads.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> _routes = new();
    private int _requests;

    public LoopbackServer()
    {
        // Port 0 asks the system for a free port. The real number is known only after Start, so
        // Port is read from the endpoint then.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    public int RequestCount => Volatile.Read(ref _requests);

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>
    /// The path must have no query, since that is cut off before the lookup. The handler writes the
    /// whole response, headers included, so a test can stall or break off midway. Adding the same
    /// path again replaces its handler.
    /// </summary>
    public void Route(string path, Func<Stream, CancellationToken, Task> handler) => _routes[path] = handler;

    public void Serve(string path, string contentType, byte[] body) =>
        Route(path, (s, t) => Respond(s, 200, "OK", t, body, "Content-Type: " + contentType));

    /// <summary>
    /// With a null body no Content-Length is sent, so the caller can go on writing to the stream
    /// and the closing connection marks the end.
    /// </summary>
    public static async Task Respond(Stream stream, int status, string reason, CancellationToken token, byte[]? body = null, params string[] headers)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(reason).Append("\r\nConnection: close\r\n");
        foreach (var h in headers) head.Append(h).Append("\r\n");
        if (body != null) head.Append("Content-Length: ").Append(body.Length).Append("\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
        if (body != null) await stream.WriteAsync(body, token);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow handler doesn't hold up other connections.
            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadRequestPath(stream, _stop.Token);
                // Counted before the route lookup and the reply, so 404s count too, and a client
                // that has its answer finds its request already counted.
                Interlocked.Increment(ref _requests);
                int query = path.IndexOf('?');
                if (query >= 0) path = path.Substring(0, query);
                if (_routes.TryGetValue(path, out var handler)) await handler(stream, _stop.Token);
                else await Respond(stream, 404, "Not Found", _stop.Token, Encoding.UTF8.GetBytes("no such page"));
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception)
            {
                // The client went away (a limit or a timeout on its side), or the server is stopping.
            }
        }
    }

    private static async Task<string> ReadRequestPath(Stream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time to stop exactly at the blank line that ends the headers,
        // leaving any request body unread. The 16 KB cap bounds a request that never gets there.
        while (head.Count < 16 * 1024)
        {
            if (await stream.ReadAsync(one, token) == 0) break;
            head.Add(one[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
        }
        string firstLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        var parts = firstLine.Split(' ');
        // "GET /a?x=1 HTTP/1.1" gives "/a?x=1". A line without a second word, or an empty one,
        // counts as "/".
        return parts.Length >= 2 ? parts[1] : "/";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}

namespace Cellbreak.Platform.Web;

/// <summary>
/// A download under way. <see cref="IsDone"/> turns true on the main thread, in the frame its result is
/// delivered, so a timed routine can wait on it (<c>Wait.Until(() => download.IsDone)</c>).
/// </summary>
public sealed class WebDownload
{
    internal WebDownload(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The worker's task: done when the result is queued for delivery (tests wait on it).</summary>
    internal Task Worker { get; set; } = Task.CompletedTask;
}

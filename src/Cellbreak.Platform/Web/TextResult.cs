namespace Cellbreak.Platform.Web;

/// <summary>
/// The outcome of a text download. On success <see cref="Text"/> holds the document and <see cref="Error"/> is
/// empty; on failure <see cref="Text"/> is empty and <see cref="Error"/> says why (bad address, timed out,
/// HTTP status, too large, connection failed, cancelled). <see cref="StatusCode"/> is 0 when no response came.
/// </summary>
public sealed record TextResult(string Url, bool Ok, string Text, string Error, int StatusCode)
{
    internal static TextResult Success(string url, string text, int status) => new(url, true, text, "", status);

    internal static TextResult Failure(string url, string error, int status) => new(url, false, "", error, status);
}

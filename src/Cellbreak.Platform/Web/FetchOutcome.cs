namespace Cellbreak.Platform.Web;

/// <summary>What one HTTP fetch brought back: the body and its declared character set, or why not.</summary>
internal readonly record struct FetchOutcome(bool Ok, byte[] Body, string? Charset, string Error, int StatusCode)
{
    public static FetchOutcome Failure(string error, int status = 0) => new(false, Array.Empty<byte>(), null, error, status);
}

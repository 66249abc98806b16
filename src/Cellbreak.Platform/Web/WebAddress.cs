namespace Cellbreak.Platform.Web;

/// <summary>Which addresses may be downloaded (absolute http and https only), and how they appear in the log.</summary>
public static class WebAddress
{
    public static bool TryParse(string? url, out Uri uri, out string error)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            error = "bad address: the address is empty";
            return false;
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            error = "bad address: not an absolute http or https address";
            return false;
        }
        if (!IsWeb(parsed))
        {
            error = "bad address: only http and https addresses can be downloaded, not " + parsed.Scheme;
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            error = "bad address: no host";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }

    public static bool IsWeb(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The address without user name, password, query or fragment, where tokens tend to travel.</summary>
    public static string ForLog(string? url)
    {
        if (url == null || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return "(not an address)";
        if (!IsWeb(uri)) return "(" + uri.Scheme + " address)";
        return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
    }
}

using System.Text;

namespace Cellbreak.Platform.Web;

/// <summary>Bytes of a text document to a string: a byte-order mark wins, then the declared charset, then UTF-8.</summary>
internal static class TextDecoding
{
    public static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim().Trim('"')); }
            catch (ArgumentException) { } // an unknown name: UTF-8 is the web's default
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

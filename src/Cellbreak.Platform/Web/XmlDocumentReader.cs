using System.Xml;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Parses outside XML safely: document type declarations are refused (so no entity expansion) and nothing
/// outside the text is ever resolved or fetched. Malformed text is an error result, not an exception.
/// </summary>
public static class XmlDocumentReader
{
    public static XmlReadResult Load(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return XmlReadResult.Failure("bad XML: the text is empty");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
        };
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
            return XmlReadResult.Success(document);
        }
        catch (XmlException e)
        {
            return XmlReadResult.Failure("bad XML: " + e.Message);
        }
    }
}

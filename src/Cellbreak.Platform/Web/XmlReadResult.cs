using System.Xml;

namespace Cellbreak.Platform.Web;

/// <summary>
/// A loaded XML document, or why it did not load. Selection on a failed result finds nothing, so a caller
/// that checked <see cref="Ok"/> late still does not crash.
/// </summary>
public sealed class XmlReadResult
{
    private XmlReadResult(XmlDocument? document, string error)
    {
        Document = document;
        Error = error;
    }

    internal static XmlReadResult Success(XmlDocument document) => new(document, "");

    internal static XmlReadResult Failure(string error) => new(null, error);

    public bool Ok => Document != null;

    public XmlDocument? Document { get; }

    /// <summary>Empty on success; else the reason, with the line and position where the parser stopped.</summary>
    public string Error { get; }

    /// <summary>The elements at a path from the document ("AdsData/AdSettings"), in document order.</summary>
    public IReadOnlyList<XmlElement> SelectNodes(string xpath) => XmlPath.SelectElements(Document, xpath);

    /// <summary>The inner text of the first node at a path, or the fallback when there is none.</summary>
    public string SelectSingleInnerText(string xpath, string fallback) => XmlPath.SelectSingleInnerText(Document, xpath, fallback);
}

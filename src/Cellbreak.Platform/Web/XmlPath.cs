using System.Xml;
using System.Xml.XPath;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Path selection from any node of a loaded document ("MoreGames/Android/Quillon/Game", then "GameIcon" from
/// each game). A bad path or a missing node gives nothing, never an exception.
/// </summary>
public static class XmlPath
{
    /// <summary>The elements the path selects, in document order (empty when none or the path is bad).</summary>
    public static IReadOnlyList<XmlElement> SelectElements(XmlNode? context, string xpath)
    {
        var found = new List<XmlElement>();
        if (context == null || string.IsNullOrEmpty(xpath)) return found;
        try
        {
            var nodes = context.SelectNodes(xpath);
            if (nodes == null) return found;
            foreach (XmlNode node in nodes)
                if (node is XmlElement element) found.Add(element);
        }
        catch (XPathException) { }
        return found;
    }

    /// <summary>The inner text of the first node the path selects; false when it selects nothing.</summary>
    public static bool TrySelectInnerText(XmlNode? context, string xpath, out string text)
    {
        text = "";
        if (context == null || string.IsNullOrEmpty(xpath)) return false;
        try
        {
            var node = context.SelectSingleNode(xpath);
            if (node == null) return false;
            text = node.InnerText;
            return true;
        }
        catch (XPathException)
        {
            return false;
        }
    }

    public static string SelectSingleInnerText(XmlNode? context, string xpath, string fallback) =>
        TrySelectInnerText(context, xpath, out string text) ? text : fallback;
}

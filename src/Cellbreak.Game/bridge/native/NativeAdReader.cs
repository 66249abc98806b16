/*
 * Turns the host's advertisement JSON into the JCLNaviteAdData that a NativeAdView draws. TryRead
 * parses the text and checks the root, then hands each nested object to its own private reader,
 * which fills a fresh record. No state is kept between calls, and the values are copied across
 * without range checks, so judging them is left to the view.
 */
using System.Text.Json;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge.Native;

/// <summary>
/// Reads the host's native advertisement JSON field by field. Only text that is not a JSON object fails;
/// a missing or mistyped field keeps its default, and a missing record is an empty one.
/// </summary>
public static class NativeAdReader
{
    public static bool TryRead(string? json, out JCLNaviteAdData data)
    {
        // Assigned before parsing so that a failed read still hands back a non-null record, with
        // code 0 and no items.
        data = new JCLNaviteAdData();
        if (!JsonReader.TryParse(json, out var root, out _) || root.ValueKind != JsonValueKind.Object) return false;
        JsonReader.TryGetInt(root, "code", out data.code);
        if (JsonReader.TryGetObject(root, "config", out var config)) data.config = ReadConfig(config);
        if (JsonReader.TryGetObject(root, "icon", out var icon)) data.icon = ReadIcon(icon);
        if (JsonReader.TryGetArray(root, "adList", out var list))
        {
            // Entries that are not objects are skipped and the rest keep their order: [5, {…},
            // "x"] gives one item. The view shows only adList[0], so order matters.
            foreach (var item in list.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object) data.adList.Add(ReadItem(item));
        }
        // True says only that the root was an object: "{}" also gets here, with code 0, which
        // showNativeAD refuses because it is not 200.
        return true;
    }

    private static JCLADConfig ReadConfig(JsonElement e)
    {
        var c = new JCLADConfig();
        JsonReader.TryGetBool(e, "closeBgBtn", out c.closeBgBtn);
        JsonReader.TryGetBool(e, "isTest", out c.isTest);
        JsonReader.TryGetBool(e, "isTextBtn", out c.isTextBtn);
        JsonReader.TryGetInt(e, "closeBtnWidth", out c.closeBtnWidth);
        JsonReader.TryGetInt(e, "closeBtnHeight", out c.closeBtnHeight);
        JsonReader.TryGetInt(e, "closePosX", out c.closePosX);
        JsonReader.TryGetInt(e, "closePosY", out c.closePosY);
        return c;
    }

    private static JCLIconAd ReadIcon(JsonElement e)
    {
        var icon = new JCLIconAd();
        JsonReader.TryGetInt(e, "type", out icon.type);
        // An out argument is always assigned by the callee, so a missing edge ends up as whatever
        // JsonReader sets, not the record's initializer.
        JsonReader.TryGetString(e, "horizontal", out icon.horizontal);
        JsonReader.TryGetString(e, "vertical", out icon.vertical);
        JsonReader.TryGetInt(e, "horizontal_num", out icon.horizontal_num);
        JsonReader.TryGetInt(e, "vertical_num", out icon.vertical_num);
        return icon;
    }

    private static JCLNaviteAdItem ReadItem(JsonElement e)
    {
        var item = new JCLNaviteAdItem();
        JsonReader.TryGetString(e, "adId", out item.adId);
        JsonReader.TryGetString(e, "title", out item.title);
        JsonReader.TryGetString(e, "desc", out item.desc);
        JsonReader.TryGetString(e, "source", out item.source);
        JsonReader.TryGetString(e, "icon", out item.icon);
        JsonReader.TryGetString(e, "logoUrl", out item.logoUrl);
        JsonReader.TryGetString(e, "clickBtnTxt", out item.clickBtnTxt);
        JsonReader.TryGetInt(e, "creativeType", out item.creativeType);
        JsonReader.TryGetInt(e, "interactionType", out item.interactionType);
        // Lists go through a local, so a failed read leaves the item's own empty list in place;
        // the views read Count without a null check.
        if (JsonReader.TryGetStringList(e, "imgUrlList", out var images)) item.imgUrlList = images;
        if (JsonReader.TryGetStringList(e, "videoUrlList", out var videos)) item.videoUrlList = videos;
        if (JsonReader.TryGetStringList(e, "videoRatio", out var ratios)) item.videoRatio = ratios;
        return item;
    }
}

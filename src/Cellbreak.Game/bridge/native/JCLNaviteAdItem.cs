namespace Cellbreak.Bridge.Native;

/// <summary>One native advertisement: its texts, pictures and layout (<see cref="creativeType"/>).</summary>
public sealed class JCLNaviteAdItem
{
    public string adId = "", title = "", desc = "", source = "", icon = "";
    public List<string> imgUrlList = new(), videoUrlList = new(), videoRatio = new();
    public string logoUrl = "", clickBtnTxt = "";
    public int creativeType, interactionType;
}

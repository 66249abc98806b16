namespace Cellbreak.Bridge;

/// <summary>The operate events the channel can push: a lucky-bag rain or random props.</summary>
public static class JOperate
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}

namespace Cellbreak.Bridge.Native;

/// <summary>The native advertisement view: the channel's native data shown as a card with its reports.</summary>
public sealed class ADCanvasInfo : NativeAdView
{
    protected override string ReportPrefix => "";
}

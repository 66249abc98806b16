namespace Cellbreak.Bridge.Native;

/// <summary>The picture layout of a native advertisement, chosen by its creative type.</summary>
public enum NativeAdLayout
{
    TextOnly,
    BigImage,
    VideoCover,
    SmallImage,
    ThreeImages,
}

namespace Cellbreak.Bridge.Native;

/// <summary>Creative type to layout: 2–4 (and 102–104) big image, 6/9 video cover, 7 small, 8 three images, else text.</summary>
public static class NativeAdLayouts
{
    public static NativeAdLayout For(int creativeType) => creativeType switch
    {
        2 or 3 or 4 or 102 or 103 or 104 => NativeAdLayout.BigImage,
        6 or 9 or 106 or 109 => NativeAdLayout.VideoCover,
        7 or 107 => NativeAdLayout.SmallImage,
        8 or 108 => NativeAdLayout.ThreeImages,
        _ => NativeAdLayout.TextOnly,
    };
}

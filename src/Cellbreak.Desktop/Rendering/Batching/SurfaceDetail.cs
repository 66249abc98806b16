using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// How each <see cref="Surface"/> reads the detail texture (<see cref="SurfaceTexture"/>): which of its four
/// patterns, how strongly (the mask's weight per channel: grain, cinder blocks, tiles, chain-link) and how
/// many world units one repeat of the texture covers. A zero mask leaves the colour as it is.
/// </summary>
public static class SurfaceDetail
{
    private static readonly Vector4[] Masks = new Vector4[Enum.GetValues<Surface>().Length];
    private static readonly float[] Scales = new float[Masks.Length];

    static SurfaceDetail()
    {
        Set(Surface.Concrete, new Vector4(0.55f, 0f, 0f, 0f), 3f);
        Set(Surface.CinderBlock, new Vector4(0.2f, 0.45f, 0f, 0f), 1.6f);
        Set(Surface.FloorTiles, new Vector4(0.25f, 0f, 0.55f, 0f), 2f);
        Set(Surface.FloorConcrete, new Vector4(0.5f, 0f, 0.28f, 0f), 8f);
        Set(Surface.Steel, new Vector4(0.45f, 0f, 0f, 0f), 1.2f);
        Set(Surface.ChainLink, new Vector4(0f, 0f, 0f, 1f), 1f);
        Set(Surface.Grass, new Vector4(0.8f, 0f, 0f, 0f), 5f);
        Set(Surface.Gravel, new Vector4(1f, 0f, 0f, 0f), 1.1f);
        Set(Surface.Asphalt, new Vector4(0.4f, 0f, 0f, 0f), 2.5f);
    }

    public static Vector4 Mask(Surface surface) => Masks[(int)surface];

    /// <summary>Texture repeats per world unit.</summary>
    public static float Density(Surface surface) => Scales[(int)surface];

    private static void Set(Surface surface, Vector4 mask, float unitsPerRepeat)
    {
        Masks[(int)surface] = mask;
        Scales[(int)surface] = 1f / unitsPerRepeat;
    }
}

/*
 * Converts colours channel by channel, alpha included, through one shared rounding helper.
 */
using GameColor = Cellbreak.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>The game's 0..1 colours as Raylib's bytes.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(GameColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Clamping stops overbright values wrapping; adding 0.5 makes the truncating cast round, so
    /// 0.5 gives 128.
    /// </summary>
    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

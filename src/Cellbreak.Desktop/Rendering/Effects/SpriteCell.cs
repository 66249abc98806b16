using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>Where one sprite sits in the atlas (pixels and texture coordinates, inset by half a texel) and the tint its name carries.</summary>
public readonly record struct SpriteCell(Rectangle Source, float U0, float V0, float U1, float V1, GameColor Tint);

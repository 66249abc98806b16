using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Minimap;

/// <summary>
/// One marker as an overlay draws it this frame: the centre in window pixels (y from the top), the width
/// and height in pixels, the turn in degrees clockwise on screen, and its sprite and colour.
/// </summary>
public readonly record struct MinimapBlip(Vector2 Position, float Size, float Rotation, string Sprite, Color Color, MinimapMarker Marker);

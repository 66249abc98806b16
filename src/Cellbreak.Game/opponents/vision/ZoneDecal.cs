using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Vision;

/// <summary>
/// How a view zone reads on the floor: a soft translucent fill with exactly the trigger's footprint, a hair above
/// the floor and below every character, and a crisp outline round it. The near zone is the brighter one with a
/// solid outline; the far zone is dimmer, in another hue, and outlined by corner brackets only, so the two tell
/// apart by shape and brightness as well as by colour.
/// </summary>
public static class ZoneDecal
{
    public const float FloorLift = 0.03f;
    private const float OutlineLift = 0.036f;
    private const float NearStroke = 0.07f, FarStroke = 0.05f;
    private const float BracketFraction = 0.28f;

    public static readonly Color NearFill = new(1f, 0.36f, 0.18f, 0.32f);
    public static readonly Color FarFill = new(1f, 0.84f, 0.32f, 0.13f);
    public static readonly Color NearLine = new(1f, 0.42f, 0.22f, 0.95f);
    public static readonly Color FarLine = new(1f, 0.88f, 0.45f, 0.7f);

    /// <summary>
    /// Paints the fill onto <paramref name="fill"/> (a renderer on the zone's own object) and the outline as
    /// strokes under <paramref name="zone"/>. The zone's origin is the middle of its box, <paramref name="size"/> high.
    /// </summary>
    public static void Paint(SceneObject zone, MeshRenderer fill, Vector3 size, bool near)
    {
        float floor = -size.Y * 0.5f;
        fill.shape = PrimitiveShape.Box;
        fill.size = new Vector3(size.X, 0.01f, size.Z);
        fill.offset = new Vector3(0f, floor + FloorLift, 0f);
        fill.color = near ? NearFill : FarFill;
        fill.unlit = true;
        fill.castsShadow = false;

        var outline = zone.World.CreateObject("Outline", zone);
        outline.LocalPosition = new Vector3(0f, floor + OutlineLift, 0f);
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        if (near)
        {
            float t = NearStroke;
            Stroke(outline, new Vector3(0f, 0f, hz - t * 0.5f), new Vector2(size.X, t), NearLine);
            Stroke(outline, new Vector3(0f, 0f, -hz + t * 0.5f), new Vector2(size.X, t), NearLine);
            Stroke(outline, new Vector3(hx - t * 0.5f, 0f, 0f), new Vector2(t, size.Z), NearLine);
            Stroke(outline, new Vector3(-hx + t * 0.5f, 0f, 0f), new Vector2(t, size.Z), NearLine);
            return;
        }
        float t2 = FarStroke, lx = size.X * BracketFraction, lz = size.Z * BracketFraction;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                Stroke(outline, new Vector3(sx * (hx - lx * 0.5f), 0f, sz * (hz - t2 * 0.5f)), new Vector2(lx, t2), FarLine);
                Stroke(outline, new Vector3(sx * (hx - t2 * 0.5f), 0f, sz * (hz - lz * 0.5f)), new Vector2(t2, lz), FarLine);
            }
        }
    }

    // A flat stroke of the outline: footprint x by y on the floor.
    private static void Stroke(SceneObject outline, Vector3 at, Vector2 footprint, Color color)
    {
        var o = outline.World.CreateObject("Stroke", outline);
        o.LocalPosition = at;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.shape = PrimitiveShape.Box;
        mesh.size = new Vector3(footprint.X, 0.01f, footprint.Y);
        mesh.color = color;
        mesh.unlit = true;
        mesh.castsShadow = false;
    }
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Minimap;

/// <summary>
/// A minimap in a corner of the window, drawn after the 3D scene and under the UI: a rectangle of the world
/// seen from above (<see cref="worldSize"/> units around <see cref="worldCenter"/>, or around the follow
/// target) with every visible <see cref="MinimapMarker"/> at its object's place. With
/// <see cref="rotateWithTarget"/> the map turns so the target's heading points up. Sizes are in pixels of
/// the 1280×720 reference window and scale with the window as the UI does. Under the markers it may draw
/// the ground plan of a level: <see cref="areas"/>, filled world rectangles in list order.
/// </summary>
public sealed class MinimapOverlay : Component
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>The world x and z at the centre of the map while it follows nothing.</summary>
    public Vector2 worldCenter;

    /// <summary>The world extent shown, along x (across) and z (up).</summary>
    public Vector2 worldSize = new(40f, 40f);

    public MinimapCorner corner = MinimapCorner.TopRight;

    /// <summary>Distance from the corner's two window edges, in reference pixels.</summary>
    public Vector2 margin = new(24f, 24f);

    /// <summary>Width and height on screen, in reference pixels.</summary>
    public Vector2 size = new(220f, 220f);

    /// <summary>The map centres on this object while it is set and not removed.</summary>
    public SceneObject? followTarget;

    /// <summary>Turn the map with the follow target's heading (its forward points up).</summary>
    public bool rotateWithTarget;

    /// <summary>
    /// With <see cref="rotateWithTarget"/>, the map turns with this object's heading instead of the follow
    /// target's: the view camera, so that what is ahead on screen is up on the map.
    /// </summary>
    public SceneObject? headingTarget;

    /// <summary>The ground plan drawn under the grid and the markers, first to last (floors, then walls on them).</summary>
    public readonly List<MinimapArea> areas = new();

    /// <summary>Areas narrower than this many reference pixels on screen are drawn this wide.</summary>
    public float areaMinWidth = 2f;

    public Color backgroundColor = new(0.07f, 0.08f, 0.1f, 0.75f);
    public Color borderColor = new(0.85f, 0.87f, 0.9f, 0.9f);

    /// <summary>Border width in reference pixels; 0 for none.</summary>
    public float borderWidth = 2f;

    /// <summary>World units between grid lines; 0 for no grid.</summary>
    public float gridSpacing = 5f;

    public Color gridColor = new(1f, 1f, 1f, 0.08f);
    public bool enabled = true;

    /// <summary>The canvas whose scale the map follows (the HUD's, so the player's UI scale reaches it); none: the reference shrunk to fit.</summary>
    public UI.Canvas? scaleWith;

    public bool IsVisible => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The rectangle, centre, heading and scale of the map in a window of that size.</summary>
    public MinimapFrame FrameFor(float screenWidth, float screenHeight)
    {
        float w = MathF.Max(1f, screenWidth), h = MathF.Max(1f, screenHeight);
        // The UI canvas's default: the reference window shrunk to fit.
        float scale = scaleWith is { IsDestroyed: false } canvas ? canvas.ComputeScale(w, h) : MathF.Min(w / ReferenceResolution.X, h / ReferenceResolution.Y);
        Vector2 pixels = size * scale, gap = margin * scale;
        float x = corner is MinimapCorner.TopLeft or MinimapCorner.BottomLeft ? gap.X : w - gap.X - pixels.X;
        float y = corner is MinimapCorner.TopLeft or MinimapCorner.TopRight ? gap.Y : h - gap.Y - pixels.Y;
        var rect = new ScreenRect(x, y, pixels.X, pixels.Y);

        Vector2 center = worldCenter;
        float yaw = 0f;
        if (followTarget is { IsDestroyed: false } target)
        {
            Vector3 p = target.Position;
            center = new Vector2(p.X, p.Z);
            if (rotateWithTarget) yaw = target.Yaw;
        }
        if (rotateWithTarget && headingTarget is { IsDestroyed: false } heading) yaw = heading.Yaw;
        var perUnit = new Vector2(pixels.X / MathF.Max(0.001f, worldSize.X), pixels.Y / MathF.Max(0.001f, worldSize.Y));
        return new MinimapFrame(rect, center, yaw, perUnit, scale);
    }

    /// <summary>
    /// Fills <paramref name="blips"/> (cleared first) with the visible markers that fall on the map in that
    /// frame, lowest <see cref="MinimapMarker.order"/> first; markers kept at the edge are pulled in to it.
    /// </summary>
    public void CollectBlips(in MinimapFrame frame, List<MinimapBlip> blips)
    {
        blips.Clear();
        var markers = MinimapSystem.Of(World).Markers;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.IsVisible) continue;
            float pixels = marker.size * frame.UiScale;
            Vector2 at = frame.ToScreen(marker.Object.Position);
            if (!frame.Contains(at, pixels * 0.5f))
            {
                if (!marker.clampToEdge) continue;
                at = ClampInside(frame.Rect, at, pixels * 0.5f);
            }
            float rotation = marker.rotateWithObject ? marker.Object.Yaw - frame.Yaw : 0f;
            InsertByOrder(blips, new MinimapBlip(at, pixels, rotation, marker.sprite!, marker.color, marker));
        }
    }

    private static Vector2 ClampInside(ScreenRect rect, Vector2 point, float inset)
    {
        float x0 = rect.X + inset, x1 = rect.Right - inset, y0 = rect.Y + inset, y1 = rect.Bottom - inset;
        return new Vector2(x0 <= x1 ? Math.Clamp(point.X, x0, x1) : rect.Center.X, y0 <= y1 ? Math.Clamp(point.Y, y0, y1) : rect.Center.Y);
    }

    // Stable: markers of one order keep the order they joined the world in.
    private static void InsertByOrder(List<MinimapBlip> blips, in MinimapBlip blip)
    {
        int at = blips.Count;
        while (at > 0 && blips[at - 1].Marker.order > blip.Marker.order) at--;
        blips.Insert(at, blip);
    }

    protected internal override void OnAttached() => MinimapSystem.Of(World).Add(this);

    protected internal override void OnDetached() => MinimapSystem.Of(World).Remove(this);
}

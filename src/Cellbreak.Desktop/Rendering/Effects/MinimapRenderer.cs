using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Minimap;
using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>
/// Draws the minimap overlays in window space after the 3D scene and before the UI: the background, the
/// overlay's ground plan (filled world rectangles), a grid of world lines that turns and slides with the map,
/// the markers clipped to the map, and the border.
/// The markers' sprites come from the effect sprite atlas. Nothing is allocated per frame.
/// </summary>
public sealed class MinimapRenderer : IDisposable
{
    private readonly SpriteAtlas _atlas;
    private readonly List<MinimapBlip> _blips = new(64);

    public MinimapRenderer(GameLog? log = null) => _atlas = new SpriteAtlas(log);

    /// <summary>Markers drawn in the last frame.</summary>
    public int LastMarkerCount { get; private set; }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        LastMarkerCount = 0;
        var system = world.GetSystem<MinimapSystem>();
        if (system == null) return;
        var overlays = system.Overlays;
        for (int i = 0; i < overlays.Count; i++)
        {
            var overlay = overlays[i];
            if (!overlay.IsVisible) continue;
            DrawOverlay(overlay, overlay.FrameFor(screenWidth, screenHeight));
        }
    }

    private void DrawOverlay(MinimapOverlay overlay, in MinimapFrame frame)
    {
        var r = frame.Rect;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawRectangleRec(rect, ColorConvert.ToRaylib(overlay.backgroundColor));

        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        DrawAreas(overlay, frame);
        if (overlay.gridSpacing > 0f && overlay.gridColor.a > 0.003f) DrawGrid(overlay, frame);
        overlay.CollectBlips(frame, _blips);
        for (int i = 0; i < _blips.Count; i++) DrawBlip(_blips[i]);
        LastMarkerCount += _blips.Count;
        Raylib.EndScissorMode();

        if (overlay.borderWidth > 0f && overlay.borderColor.a > 0.003f)
            Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, overlay.borderWidth * frame.UiScale), ColorConvert.ToRaylib(overlay.borderColor));
    }

    private static void DrawAreas(MinimapOverlay overlay, in MinimapFrame frame)
    {
        var areas = overlay.areas;
        float minPixels = overlay.areaMinWidth * frame.UiScale;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area.Color.a <= 0.003f) continue;
            area.ToScreen(frame, minPixels, out var a, out var b, out var c, out var d);
            if (!frame.Overlaps(a, b, c, d)) continue;
            var color = ColorConvert.ToRaylib(area.Color);
            Triangle(a, b, c, color);
            Triangle(a, c, d, color);
        }
    }

    // Raylib culls triangles wound the wrong way on screen (y down): hand the corners over in its order.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    // Lines at whole multiples of the spacing, over the circle the map can show at any turn; the
    // scissor trims them to the rectangle.
    private static void DrawGrid(MinimapOverlay overlay, in MinimapFrame frame)
    {
        float spacing = overlay.gridSpacing;
        float reach = overlay.worldSize.Length() * 0.5f;
        Vector2 c = frame.Center;
        var color = ColorConvert.ToRaylib(overlay.gridColor);
        float thick = MathF.Max(1f, frame.UiScale);
        int first = (int)MathF.Floor((c.X - reach) / spacing), last = (int)MathF.Ceiling((c.X + reach) / spacing);
        for (int k = first; k <= last && last - first < 400; k++)
        {
            float x = k * spacing;
            Raylib.DrawLineEx(frame.ToScreen(new Vector3(x, 0f, c.Y - reach)), frame.ToScreen(new Vector3(x, 0f, c.Y + reach)), thick, color);
        }
        first = (int)MathF.Floor((c.Y - reach) / spacing);
        last = (int)MathF.Ceiling((c.Y + reach) / spacing);
        for (int k = first; k <= last && last - first < 400; k++)
        {
            float z = k * spacing;
            Raylib.DrawLineEx(frame.ToScreen(new Vector3(c.X - reach, 0f, z)), frame.ToScreen(new Vector3(c.X + reach, 0f, z)), thick, color);
        }
    }

    private void DrawBlip(in MinimapBlip blip)
    {
        var cell = _atlas.Get(blip.Sprite);
        GameColor c = blip.Color, t = cell.Tint;
        var tint = ColorConvert.ToRaylib(new GameColor(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a));
        float size = blip.Size;
        var destination = new Rectangle(blip.Position.X, blip.Position.Y, size, size);
        Raylib.DrawTexturePro(_atlas.Texture, cell.Source, destination, new Vector2(size * 0.5f, size * 0.5f), blip.Rotation, tint);
    }

    public void Dispose() => _atlas.Dispose();
}

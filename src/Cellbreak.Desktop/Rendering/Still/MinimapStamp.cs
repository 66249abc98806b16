using Cellbreak.Platform.Core;
using Cellbreak.Platform.Minimap;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Adds to a stamp everything the minimap draws (see <see cref="Effects.MinimapRenderer"/>): each shown
/// overlay's frame on screen, its colours, grid and ground plan, and the markers it would draw, gathered
/// into a list the caller keeps so nothing is allocated.
/// </summary>
public static class MinimapStamp
{
    public static void Add(ref StampHash hash, World world, int width, int height, List<MinimapBlip> blips)
    {
        var system = world.GetSystem<MinimapSystem>();
        if (system == null)
        {
            hash.Add(-1);
            return;
        }
        var overlays = system.Overlays;
        hash.Add(overlays.Count);
        for (int i = 0; i < overlays.Count; i++)
        {
            var overlay = overlays[i];
            bool shown = overlay.IsVisible;
            hash.Add(shown);
            if (!shown) continue;
            var frame = overlay.FrameFor(width, height);
            hash.Add(frame.Rect);
            hash.Add(frame.Center);
            hash.Add(frame.Yaw);
            hash.Add(frame.PixelsPerUnit);
            hash.Add(frame.UiScale);
            hash.Add(overlay.backgroundColor);
            hash.Add(overlay.borderColor);
            hash.Add(overlay.borderWidth);
            hash.Add(overlay.gridColor);
            hash.Add(overlay.gridSpacing);
            hash.Add(overlay.worldSize);
            hash.Add(overlay.areaMinWidth);
            var areas = overlay.areas;
            hash.Add(areas.Count);
            for (int k = 0; k < areas.Count; k++)
            {
                var area = areas[k];
                hash.Add(area.Center);
                hash.Add(area.Size);
                hash.Add(area.Yaw);
                hash.Add(area.Color);
            }
            overlay.CollectBlips(frame, blips);
            hash.Add(blips.Count);
            for (int k = 0; k < blips.Count; k++)
            {
                var blip = blips[k];
                hash.Add(blip.Position);
                hash.Add(blip.Size);
                hash.Add(blip.Rotation);
                hash.Add(blip.Sprite);
                hash.Add(blip.Color);
            }
        }
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Minimap;

/// <summary>The minimap overlays and markers of the world, as they join and leave it. Added on first use.</summary>
public sealed class MinimapSystem : WorldSystem
{
    private readonly List<MinimapOverlay> _overlays = new(2);
    private readonly List<MinimapMarker> _markers = new(32);

    public static MinimapSystem Of(World world) => world.GetSystem<MinimapSystem>() ?? world.AddSystem(new MinimapSystem());

    /// <summary>Every overlay in the world, shown or not.</summary>
    public IReadOnlyList<MinimapOverlay> Overlays => _overlays;

    /// <summary>Every marker in the world, shown or not.</summary>
    public IReadOnlyList<MinimapMarker> Markers => _markers;

    internal void Add(MinimapOverlay overlay) => _overlays.Add(overlay);
    internal void Remove(MinimapOverlay overlay) => _overlays.Remove(overlay);
    internal void Add(MinimapMarker marker) => _markers.Add(marker);
    internal void Remove(MinimapMarker marker) => _markers.Remove(marker);
}

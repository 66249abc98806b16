using Cellbreak.Platform.Minimap;

namespace Cellbreak.Opponents.Surveillance;

/// <summary>The minimap flashing every device shares: two sprites, each shown for a quarter of a second.</summary>
public static class MarkerFlash
{
    public const float Interval = 0.25f;

    /// <summary>Puts sprite <paramref name="index"/> of <paramref name="sprites"/> on the marker (nothing if either is missing).</summary>
    public static void Show(MinimapMarker? marker, string?[] sprites, int index)
    {
        if (marker == null || marker.IsDestroyed || index >= sprites.Length || sprites[index] == null) return;
        marker.sprite = sprites[index];
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Minimap;

namespace Cellbreak.Opponents.Guards;

/// <summary>
/// How a guard shows on the minimap: a yellow disc while it has not noticed the player, the red one of its
/// <see cref="Enemy_Behaviour.Map_Marker"/> once alerted (a reinforcement from the start), gone when it is down.
/// </summary>
public static class GuardMapMarker
{
    public static readonly string Unaware = SpriteNames.Tinted(SpriteNames.Circle, "yellow");
    public static readonly string Alerted = SpriteNames.Tinted(SpriteNames.Circle, "red");

    /// <summary>Reference pixels: smaller than the player's arrow, large enough to count at a glance.</summary>
    public const float Size = 13f;

    /// <summary>Over the map's fixed places (notes, doors), under the player.</summary>
    public const int Order = 20;

    /// <summary>The guard's marker, made when its root has none.</summary>
    public static MinimapMarker AddTo(SceneObject root)
    {
        var marker = root.GetComponent<MinimapMarker>();
        if (marker != null) return marker;
        marker = root.AddComponent<MinimapMarker>();
        marker.sprite = Unaware;
        marker.size = Size;
        marker.order = Order;
        return marker;
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Minimap;

namespace Cellbreak.Content.Minimap;

/// <summary>
/// The gameplay minimap's markers other than the guards' (see <c>GuardMapMarker</c>) and the key's: the player
/// as an orange arrow turning with its facing, the code notes as cyan diamonds once they are shown, the door
/// the player heads for as a green ring kept at the map's edge, dogs as orange rings, cameras as camera
/// icons, police cars as squares and the helicopter as a cross. Sizes are reference pixels; a higher order draws on top.
/// </summary>
public static class MapMarkers
{
    public static readonly string Player = SpriteNames.Tinted(SpriteNames.Arrow, "orange");
    public static readonly string Note = SpriteNames.Tinted(SpriteNames.Diamond, "cyan");
    public static readonly string Door = SpriteNames.Tinted(SpriteNames.Ring, "green");
    public static readonly string Dog = SpriteNames.Tinted(SpriteNames.Ring, "orange");
    public static readonly string Camera = SpriteNames.Tinted(SpriteNames.Camera, "white");
    public static readonly string CameraAlarm = SpriteNames.Tinted(SpriteNames.Camera, "red");
    public static readonly string PoliceCarRed = SpriteNames.Tinted(SpriteNames.Square, "red");
    public static readonly string PoliceCarBlue = SpriteNames.Tinted(SpriteNames.Square, "blue");
    public static readonly string Helicopter = SpriteNames.Tinted(SpriteNames.Cross, "yellow");
    public static readonly string HelicopterFlash = SpriteNames.Tinted(SpriteNames.Cross, "white");

    public const int PlaceOrder = 10, WatcherOrder = 15, PlayerOrder = 100;

    public static MinimapMarker MarkPlayer(SceneObject player)
    {
        var marker = Mark(player, Player, 22f, PlayerOrder);
        marker.rotateWithObject = true;
        return marker;
    }

    /// <summary>A code note: shown with the note, which stays hidden until enough guards are down.</summary>
    public static MinimapMarker MarkNote(SceneObject note) => Mark(note, Note, 13f, PlaceOrder);

    /// <summary>The door trigger: the cell door first, the keypad door once the codes are out.</summary>
    public static MinimapMarker MarkDoor(SceneObject doorTrigger)
    {
        var marker = Mark(doorTrigger, Door, 18f, PlaceOrder);
        marker.clampToEdge = true;
        return marker;
    }

    public static MinimapMarker MarkDog(SceneObject dog) => Mark(dog, Dog, 14f, WatcherOrder);

    /// <summary>A camera; its own logic may flash other sprites on this marker.</summary>
    public static MinimapMarker MarkCamera(SceneObject camera) => Mark(camera, Camera, 17f, WatcherOrder);

    /// <summary>A police car: a square its logic flashes red and blue.</summary>
    public static MinimapMarker MarkPoliceCar(SceneObject car) => Mark(car, PoliceCarBlue, 16f, WatcherOrder);

    /// <summary>The helicopter: a cross its logic flashes yellow and white, kept at the map's edge when far.</summary>
    public static MinimapMarker MarkHelicopter(SceneObject helicopter)
    {
        var marker = Mark(helicopter, Helicopter, 20f, WatcherOrder);
        marker.clampToEdge = true;
        return marker;
    }

    /// <summary>The object's marker, made with these looks when it has none (one it has is kept as it is).</summary>
    public static MinimapMarker Mark(SceneObject o, string sprite, float size, int order)
    {
        var marker = o.GetComponent<MinimapMarker>();
        if (marker != null) return marker;
        marker = o.AddComponent<MinimapMarker>();
        marker.sprite = sprite;
        marker.size = size;
        marker.order = order;
        return marker;
    }
}

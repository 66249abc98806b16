using Cellbreak.Opponents.Vision;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Minimap;

namespace Cellbreak.Content.Minimap;

/// <summary>
/// Puts the level's dogs (tagged "Dog") and cameras (tagged "Cam") on the minimap, whenever they are made:
/// once a second it looks through the world's objects, shown or hidden (the player hides far cameras and
/// dogs), and marks each new one. A tagged object under another tagged or marked one is a part of it, and a
/// camera's view zones (also tagged "Cam") are not cameras, so neither gets a marker of its own.
/// </summary>
public sealed class TaggedMapMarkers : Behaviour
{
    public const string DogTag = "Dog";
    public const string CameraTag = "Cam";
    public const float ScanInterval = 1f;

    private readonly Action _scan;

    public TaggedMapMarkers() => _scan = Scan;

    protected override void Start()
    {
        Scan();
        InvokeRepeating(_scan, ScanInterval, ScanInterval);
    }

    /// <summary>Marks every dog and camera that has no marker yet.</summary>
    public void Scan()
    {
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            bool dog = o.Tag == DogTag;
            if (!dog && o.Tag != CameraTag) continue;
            if (o.GetComponent<MinimapMarker>() != null || IsPart(o)) continue;
            if (dog) MapMarkers.MarkDog(o);
            else MapMarkers.MarkCamera(o);
        }
    }

    private static bool IsPart(SceneObject o)
    {
        if (o.GetComponent<Enemy_FrontView>() != null) return true;
        for (var up = o.Parent; up != null; up = up.Parent)
            if (up.Tag == DogTag || up.Tag == CameraTag || up.GetComponent<MinimapMarker>() != null) return true;
        return false;
    }
}

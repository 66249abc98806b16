using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Vision;

/// <summary>
/// Puts a pair of view zones in front of an owner (a guard, a police car): a narrow near zone and a wide far one,
/// each a trigger box from knee to head height, drawn as a floor decal (<see cref="ZoneDecal"/>) with exactly the
/// box's footprint, so what the player sees on the floor is what the owner sees. Together they read as a stepped cone.
/// </summary>
public static class ViewZoneParts
{
    /// <summary>Footprint and placement of the zones along the owner's forward (metres).</summary>
    public static readonly Vector3 CloseSize = new(1.6f, 1.8f, 2f), FarSize = new(3.6f, 1.8f, 4f);
    public const float CloseStart = 0.3f;


    /// <summary>Adds the near and far zone under <paramref name="owner"/>, each naming the other; returns (near, far).</summary>
    public static (Enemy_FrontView Close, Enemy_FrontView Far) AddTo(SceneObject owner)
    {
        float closeCentre = CloseStart + CloseSize.Z * 0.5f;
        float farCentre = CloseStart + CloseSize.Z + FarSize.Z * 0.5f;
        var close = Zone(owner, Enemy_FrontView.CloseName, CloseSize, closeCentre, near: true);
        var far = Zone(owner, Enemy_FrontView.FarName, FarSize, farCentre, near: false);
        close.Other_Eye = far.gameObject;
        far.Other_Eye = close.gameObject;
        return (close, far);
    }

    private static Enemy_FrontView Zone(SceneObject owner, string name, Vector3 size, float ahead, bool near)
    {
        var zone = owner.World.CreateObject(name, owner);
        zone.LocalPosition = new Vector3(0f, size.Y * 0.5f, ahead);

        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        box.layer = ContactLayers.ViewZone;
        box.contactMask = ContactLayers.ViewZoneContacts;

        ZoneDecal.Paint(zone, zone.AddComponent<MeshRenderer>(), size, near);

        // The zone's own decal fades when it fires: made here, off until then, so an alert builds nothing.
        zone.AddComponent<ZoneDecalFade>().enabled = false;
        return zone.AddComponent<Enemy_FrontView>();
    }
}

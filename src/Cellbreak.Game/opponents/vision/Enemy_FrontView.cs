using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;

namespace Cellbreak.Opponents.Vision;

/// <summary>
/// A view zone: a trigger box in front of a guard, a police car or a camera. Zones come in pairs, a near one
/// named "CloseCollision" and a far one named "FarCollision", each naming the other in <see cref="Other_Eye"/>.
/// The player's body (the object named "Player") entering a guard's or a police car's zone alerts the owner once
/// (the named message "Alert", sent upwards) and both zones go; entering a camera's zone (tagged "Cam") stops the
/// camera and shows its alarm picture until the player has been out of the zone for 15 s.
/// There is no line-of-sight or angle test: the zone's shape is what its owner sees. The zone's drawn shape
/// (the meshes on it and under it) is its "sprite"; when a zone fires its decal fades out over the "!"'s time.
/// </summary>
public sealed class Enemy_FrontView : Behaviour
{
    public const string CloseName = "CloseCollision";
    public const string FarName = "FarCollision";

    /// <summary>The names of a fired zone while its decal fades.</summary>
    public const string CloseFadingName = CloseName + " fading", FarFadingName = FarName + " fading";
    public const string CameraTag = "Cam";
    public const string PlayerName = PlayerIdentity.Name;

    /// <summary>Seconds after the player left a camera zone before the camera watches again.</summary>
    public const float RearmSeconds = 15f;

    /// <summary>The zone's partner (near for far, far for near).</summary>
    public SceneObject? Other_Eye;

    /// <summary>Camera zones: the alarm picture shown while the camera has spotted the player.</summary>
    public SceneObject? AlertEye;

    /// <summary>Camera zones: the object carrying the camera's behaviour.</summary>
    public SceneObject? Parent;

    private readonly List<MeshRenderer> _sprites = new(2);
    private bool _spent;

    private bool IsZone => name == CloseName || name == FarName;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != PlayerName) return;
        if (!IsZone) return;
        if (gameObject.Tag == CameraTag) Cam_Alert();
        else Kill_Colliders();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Name != PlayerName) return;
        StopAllRoutines();
        StartRoutine(SwitchOn());
        SetCollider(gameObject, false);
        SetCollider(Other_Eye, false);
    }

    /// <summary>
    /// The one-time sight of a guard or a police car: its owner is alerted, and this zone and its partner are
    /// removed. Both stop reacting at once, so a player crossing both in one frame alerts the owner only once.
    /// </summary>
    public void Kill_Colliders()
    {
        if (_spent) return;
        _spent = true;
        if (Other_Eye?.GetComponent<Enemy_FrontView>() is { } partner) partner._spent = true;
        SetCollider(gameObject, false);
        SetCollider(Other_Eye, false);
        gameObject.SendMessageUpwards("Alert");
        Retire(gameObject);
        Retire(Other_Eye);
    }

    /// <summary>The camera alarm: both zones' shapes hidden, the alarm picture shown, the camera stopped.</summary>
    public void Cam_Alert()
    {
        ShowSprites(gameObject, false);
        ShowSprites(Other_Eye, false);
        AlertEye?.SetActive(true);
        Mount?.StopMovement();
    }

    /// <summary>Re-arms a camera's zones 15 s after the player left one of them.</summary>
    public IEnumerator<Wait> SwitchOn()
    {
        yield return Wait.ForSeconds(RearmSeconds);
        ShowSprites(gameObject, true);
        ShowSprites(Other_Eye, true);
        SetCollider(gameObject, true);
        SetCollider(Other_Eye, true);
        AlertEye?.SetActive(false);
        Mount?.StartMovement();
    }

    private ISurveillanceMount? Mount => Parent?.GetComponent<ISurveillanceMount>();

    private void ShowSprites(SceneObject? zone, bool on)
    {
        if (zone == null || zone.IsDestroyed) return;
        _sprites.Clear();
        zone.GetComponentsInChildren(_sprites, includeInactive: true);
        for (int i = 0; i < _sprites.Count; i++) _sprites[i].enabled = on;
        _sprites.Clear();
    }

    // The decal of a zone that fired fades out with the "!" rather than blinking off. A zone made with its
    // fade (ViewZoneParts) becomes the fading decal itself and goes when the fade ends; any other leaves a
    // fading copy behind and goes at once.
    private static void Retire(SceneObject? zone)
    {
        if (zone == null || zone.IsDestroyed) return;
        if (zone.GetComponent<ZoneDecalFade>() is { } fade)
        {
            if (zone.GetComponent<Enemy_FrontView>() is { } eye) eye.enabled = false;
            zone.Name = zone.Name == CloseName ? CloseFadingName : FarFadingName;
            fade.Begin();
            return;
        }
        if (zone.GetComponent<BoxCollider>() is { } box) ZoneDecalFade.LeaveBehind(zone, box.size, zone.Name == CloseName);
        zone.World.Destroy(zone);
    }

    private static void SetCollider(SceneObject? zone, bool on)
    {
        if (zone == null || zone.IsDestroyed) return;
        var box = zone.GetComponent<BoxCollider>();
        if (box != null) box.enabled = on;
    }
}

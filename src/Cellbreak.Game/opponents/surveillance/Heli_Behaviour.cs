using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Paths;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;

namespace Cellbreak.Opponents.Surveillance;

/// <summary>
/// The helicopter: it flies its path with the rotor turning and its searchlight on the ground ahead (a line and a
/// cone of light down to <see cref="EndPoint"/>). Once its detector (<see cref="Heli_detection"/>) has found the
/// player it pauses its path, holds the beam on the player and circles the player at 15 degrees per second until
/// told to go away; then it flies back onto its path, slowly.
/// </summary>
public sealed class Heli_Behaviour : Behaviour
{
    public const string PlayerName = PlayerIdentity.Name;
    public const string PointLightPlaceName = "PointLight_Pos";
    public const float RotorRadiansPerFrame = 0.5f;
    public const float OrbitDegreesPerSecond = 15f;
    public const float LeavingSpeed = 1f;

    /// <summary>Radius of the searchlight cone where it meets the ground.</summary>
    public const float BeamFootRadius = 2.2f;

    public SceneObject? Heli_light;
    public SceneObject? Rotar;
    public SceneObject? EndPoint;
    public SceneObject? PointLight;
    public SceneObject? Player;
    public SceneObject? PointL_Pos;
    public LineRenderer? LR;
    public string?[] H_Icon = new string?[2];

    /// <summary>Circling the player.</summary>
    public bool Alert_Heli;

    /// <summary>The path has been paused for the current circling.</summary>
    public bool Call_Once;

    /// <summary>The translucent cone of the searchlight, stretched from the helicopter to the beam's end each frame.</summary>
    public MeshRenderer? BeamCone;

    private PathMover? _mover;
    private MinimapMarker? _marker;

    protected override void Start()
    {
        LR = Heli_light?.GetComponent<LineRenderer>();
        Player = Find(PlayerName);
        PointL_Pos = Find(PointLightPlaceName);
        _mover = GetComponent<PathMover>();
        StartRoutine(RedBlue_Icon());
    }

    protected override void Update()
    {
        // A fixed turn per frame, but none while the game is paused (time scale 0): a paused level stands still.
        if (Rotar != null && Time.deltaTime > 0f) Rotar.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, RotorRadiansPerFrame);

        Vector3 start = gameObject.Position;
        Vector3 end;
        var player = Player;
        if (Alert_Heli && player != null && !player.IsDestroyed)
        {
            Vector3 centre = player.Position;
            end = centre;
            if (PointLight != null) PointLight.Position = PointL_Pos is { IsDestroyed: false } place ? place.Position : centre;
            Orbit(centre, OrbitDegreesPerSecond * Time.deltaTime);
            start = gameObject.Position;
            if (!Call_Once)
            {
                SearchPlayer();
                Call_Once = true;
            }
        }
        else
        {
            end = EndPoint != null ? EndPoint.Position : start;
            if (PointLight != null) PointLight.Position = end;
        }
        if (LR != null)
        {
            LR.SetPosition(0, start);
            LR.SetPosition(1, end);
        }
        StretchCone(start, end);
    }

    /// <summary>Holds the path where it is.</summary>
    public void SearchPlayer()
    {
        _mover ??= GetComponent<PathMover>();
        if (_mover == null) return;
        _mover.Pause();
        _mover.enabled = false;
    }

    /// <summary>Back onto the path (driving there first), slowly; the circling ends.</summary>
    public void GoAway()
    {
        _mover ??= GetComponent<PathMover>();
        if (_mover != null)
        {
            _mover.speed = LeavingSpeed;
            _mover.moveToPathFirst = true;
            _mover.enabled = true;
            _mover.Resume();
        }
        Alert_Heli = false;
        Call_Once = false;
    }

    // Turns the helicopter about the vertical line through the centre, facing and all.
    private void Orbit(Vector3 centre, float degrees)
    {
        var turn = Rotations.Yaw(degrees);
        Vector3 offset = gameObject.Position - centre;
        gameObject.Position = centre + Vector3.Transform(offset, turn);
        gameObject.Rotation = turn * gameObject.Rotation;
    }

    // The cone's apex sits at the helicopter and its foot on the ground (the unit cone points up +Y).
    private void StretchCone(Vector3 start, Vector3 end)
    {
        var cone = BeamCone;
        if (cone == null) return;
        Vector3 axis = start - end;
        float length = axis.Length();
        if (length < 1e-3f) return;
        Vector3 up = axis / length;
        var o = cone.Object;
        o.Position = (start + end) * 0.5f;
        o.Rotation = FromUp(up);
        cone.size = new Vector3(BeamFootRadius * 2f, length, BeamFootRadius * 2f);
    }

    private static Quaternion FromUp(Vector3 up)
    {
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, up);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private IEnumerator<Wait> RedBlue_Icon()
    {
        _marker ??= GetComponent<MinimapMarker>();
        while (true)
        {
            MarkerFlash.Show(_marker, H_Icon, 0);
            yield return Wait.ForSeconds(MarkerFlash.Interval);
            MarkerFlash.Show(_marker, H_Icon, 1);
            yield return Wait.ForSeconds(MarkerFlash.Interval);
        }
    }
}

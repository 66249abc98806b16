using Cellbreak.Opponents.Vision;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Opponents.Surveillance;

/// <summary>
/// A surveillance camera that pans at 5 degrees per second between the bounds its object's name chooses ("Mover":
/// quaternion y −0.6 to 0.6; "Move": 0.2 to 0.8; any other name: fixed), flashing its minimap marker as it goes.
/// Its view zones (tagged "Cam") stop it when the player walks in: each entry sends one reinforcement guard and
/// sounds the alarm; 15 s after the player left, the zones start it again.
/// <para>Switched off by the player's distance rule it loses its panning; switched on it starts afresh.</para>
/// </summary>
public sealed class CCTV_CAM : Behaviour, ISurveillanceMount
{
    public const string WideName = "Mover", OffsetName = "Move";
    public const float PanDegreesPerSecond = 5f;
    public const float StepSeconds = 0.01f;
    public const float ReinforcementGap = 2f;

    /// <summary>Pans in the negative sense while true.</summary>
    public bool RL;

    /// <summary>Template path of the reinforcement guard.</summary>
    public string? Guard;

    public SceneObject? S_Point;
    public string?[] C_Icon = new string?[2];
    public SoundClip? Cam_AlertSound;
    public AudioSource? AS;

    /// <summary>Set while the camera's alarm holds it still.</summary>
    public bool IsAlarmed { get; private set; }

    private MinimapMarker? _marker;

    // The panning and the flashing, made with the camera and started again at each activation and re-arming, so
    // the player's distance switching cameras on in play makes nothing.
    private readonly IEnumerator<Wait> _pan, _flash;
    private TimedRoutine _panning, _flashing;
    private int _flashPhase;

    public CCTV_CAM()
    {
        _pan = RepeatingRoutine.Every(PanStep);
        _flash = RepeatingRoutine.Every(FlashStep);
    }

    protected override void Awake() => RL = true;

    // Every activation starts the panning and the flashing again, the first one included.
    protected override void OnEnable()
    {
        IsAlarmed = false;
        StartWatching();
        AS = GetComponent<AudioSource>();
        if (AS != null && Constants.isSoundOn(World))
        {
            AS.loop = true;
            AS.Play();
        }
    }

    /// <summary>The pan bounds for a camera name, as quaternion y components; false for a fixed camera.</summary>
    public static bool TryBounds(string name, out float lower, out float upper)
    {
        switch (name)
        {
            case WideName: lower = -0.6f; upper = 0.6f; return true;
            case OffsetName: lower = 0.2f; upper = 0.8f; return true;
            default: lower = upper = 0f; return false;
        }
    }

    // A run still going (a second re-arming) is replaced, not doubled.
    private void StartWatching()
    {
        _panning.Stop();
        _flashing.Stop();
        _flashPhase = 0;
        _panning = StartRoutine(_pan);
        _flashing = StartRoutine(_flash);
    }

    // One step of the panning, every 0.01 s.
    private Wait PanStep()
    {
        if (TryBounds(gameObject.Name, out float lower, out float upper))
        {
            float step = PanDegreesPerSecond * Time.deltaTime;
            if (gameObject.LocalRotation.Y > lower)
            {
                if (RL) gameObject.LocalRotation *= Rotations.Yaw(-step);
            }
            else RL = false;

            if (gameObject.LocalRotation.Y < upper)
            {
                if (!RL) gameObject.LocalRotation *= Rotations.Yaw(step);
            }
            else RL = true;
        }
        return Wait.ForSeconds(StepSeconds);
    }

    // The marker's two pictures in turn, the first at the start.
    private Wait FlashStep()
    {
        _marker ??= GetComponent<MinimapMarker>();
        MarkerFlash.Show(_marker, C_Icon, _flashPhase);
        _flashPhase ^= 1;
        return Wait.ForSeconds(MarkerFlash.Interval);
    }

    /// <summary>The alarm: panning and flashing stop, a guard is sent, the alarm sounds.</summary>
    public void StopMovement()
    {
        StopAllRoutines();
        IsAlarmed = true;
        StartRoutine(Generate_Enemy());
        if (Constants.isSoundOn(World) && AS != null)
        {
            AS.Stop();
            AS.PlayOneShot(Cam_AlertSound);
        }
    }

    /// <summary>Back to watching once the player has been gone from the zone for 15 s.</summary>
    public void StartMovement()
    {
        IsAlarmed = false;
        StartWatching();
        if (Constants.isSoundOn(World)) AS?.Play();
    }

    private IEnumerator<Wait> Generate_Enemy()
    {
        if (S_Point != null && !S_Point.IsDestroyed) Reinforcements.Send(World, Guard, S_Point.Position);
        yield return Wait.ForSeconds(ReinforcementGap);
    }
}

using System.Numerics;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Paths;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Player;

namespace Cellbreak.Opponents.Surveillance;

/// <summary>
/// A police vehicle on its patrol path, lights flashing red and blue. Its view zones, a bullet, the helicopter or
/// the player coming within 10 units alert it: it leaves its path and drives at the player at speed 6. The one
/// named "PoliceCar" then follows the player, and once its path to the player is at most 4 long it parks (an
/// obstacle others walk round), sounds its siren, lets out up to two reinforcement guards and is gone 15 s later.
/// A parked car takes no more alerts.
/// </summary>
public sealed class PoliceVehicle_Behaviour : Behaviour
{
    public const string ChasingName = "PoliceCar";
    public const string PlayerName = PlayerIdentity.Name;
    public const float PollSeconds = 0.5f;
    public const float NoticeDistance = 10f;
    public const float AlertDelay = 0.55f;
    public const float ChaseSpeed = 6f, ChaseStoppingDistance = 3f;
    public const float ParkDistance = 4f;
    public const float RemovalDelay = 15f;
    public const int MaxGuards = 2;

    public NavAgent? CarNav;
    public bool IsAlert;
    public bool Reached;
    public SceneObject? Player;
    public SceneObject? Alert_Eyes;

    /// <summary>Template path of the reinforcement guards.</summary>
    public string? Guard;

    public SceneObject? Eyes;
    public SceneObject?[] RB_Lights = new SceneObject?[2];
    public SceneObject[] G_Pos = [];
    public string?[] C_Icon = new string?[2];
    public SceneObject?[] Guards = new SceneObject?[MaxGuards];
    public SoundClip? Siren;

    private PathMover? _mover;
    private MinimapMarker? _marker;
    private bool _alertDelayRunning;

    private bool Chases => gameObject.Name == ChasingName;

    protected override void Start()
    {
        Player = Find(PlayerName);
        StartRoutine(RedBlue_Lights());
        if (Chases)
        {
            StartRoutine(RedBlue_Icon());
            StartRoutine(DetectPlayer());
        }
        CarNav = GetComponent<NavAgent>();
        if (Constants.isSoundOn(World)) GetComponent<AudioSource>()?.Play();
    }

    protected override void Update()
    {
        if (!IsAlert || Reached || !Chases) return;
        var player = Player;
        var nav = CarNav;
        if (player == null || player.IsDestroyed || nav == null) return;
        nav.destination = player.Position;
        float left = nav.remainingDistance;
        if (left > 0f && left <= ParkDistance) Park();
    }

    /// <summary>Off the path and at the player; a parked car ignores it.</summary>
    [Message]
    public void Alert()
    {
        if (Reached) return;
        _mover ??= GetComponent<PathMover>();
        if (_mover != null)
        {
            _mover.Stop();
            _mover.enabled = false;
        }
        CarNav ??= GetComponent<NavAgent>();
        if (CarNav != null)
        {
            CarNav.enabled = true;
            if (Player != null && !Player.IsDestroyed) CarNav.destination = Player.Position;
            CarNav.speed = ChaseSpeed;
            CarNav.stoppingDistance = ChaseStoppingDistance;
        }
        Alert_Eyes?.SetActive(true);
        if (Eyes != null && !Eyes.IsDestroyed) Eyes.SetActive(false);
        if (!_alertDelayRunning)
        {
            _alertDelayRunning = true;
            StartRoutine(AlertNow());
        }
    }

    private void Park()
    {
        if (CarNav != null) CarNav.enabled = false;
        var obstacle = GetComponent<NavObstacle>();
        if (obstacle != null)
        {
            obstacle.carving = true;
            obstacle.enabled = true;
        }
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        Reached = true;
        Alert_Eyes?.SetActive(false);

        var audio = GetComponent<AudioSource>();
        if (Constants.isSoundOn(World) && audio != null)
        {
            audio.spatialBlend = 0f;
            audio.loop = false;
            audio.minDistance = 2f;
            audio.Stop();
            audio.PlayOneShot(Siren);
        }

        // Room for two: spawn points past the second are not used.
        int count = Math.Min(G_Pos.Length, MaxGuards);
        for (int i = 0; i < count; i++)
        {
            var spot = G_Pos[i];
            if (spot == null || spot.IsDestroyed) continue;
            Guards[i] = Reinforcements.Send(World, Guard, spot.Position);
        }
        Destroy(gameObject, RemovalDelay);
    }

    private IEnumerator<Wait> AlertNow()
    {
        yield return Wait.ForSeconds(AlertDelay);
        IsAlert = true;
        _alertDelayRunning = false;
    }

    private IEnumerator<Wait> DetectPlayer()
    {
        while (true)
        {
            yield return Wait.ForSeconds(PollSeconds);
            var player = Player;
            if (player != null && !player.IsDestroyed && Vector3.Distance(gameObject.Position, player.Position) < NoticeDistance)
                Alert();
            if (IsAlert) yield break;
        }
    }

    private IEnumerator<Wait> RedBlue_Lights()
    {
        while (true)
        {
            SetLight(0, true);
            yield return Wait.ForSeconds(MarkerFlash.Interval);
            SetLight(0, false);
            SetLight(1, true);
            yield return Wait.ForSeconds(MarkerFlash.Interval);
            SetLight(1, false);
        }
    }

    private IEnumerator<Wait> RedBlue_Icon()
    {
        _marker ??= GetComponent<MinimapMarker>();
        do
        {
            MarkerFlash.Show(_marker, C_Icon, 0);
            yield return Wait.ForSeconds(MarkerFlash.Interval);
            MarkerFlash.Show(_marker, C_Icon, 1);
            yield return Wait.ForSeconds(MarkerFlash.Interval);
        } while (!Reached);
    }

    private void SetLight(int index, bool on)
    {
        if (index < RB_Lights.Length && RB_Lights[index] is { IsDestroyed: false } light) light.SetActive(on);
    }
}

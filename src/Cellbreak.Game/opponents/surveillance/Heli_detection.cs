using System.Numerics;
using Cellbreak.Opponents.Vision;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Player;

namespace Cellbreak.Opponents.Surveillance;

/// <summary>
/// The searchlight's detector: a trigger sphere where the beam meets the ground, under the helicopter. When the
/// player walks into it the helicopter starts circling, the nearest police vehicle (the owner of the nearest
/// detector zone "CC" within 250 units) is sent to the player, and the radio chatters every 5 s. Once that vehicle
/// is within 5 units of the player the helicopter goes away, and the detector watches again 1.5 s later.
/// <para>The helicopter also goes away when no vehicle answered (none left with its zone, or the one sent is
/// gone) and after 15 s of circling, so it never circles for good.</para>
/// </summary>
public sealed class Heli_detection : Behaviour
{
    public const string PlayerName = PlayerIdentity.Name;
    public const string CarDetectorName = "CC";
    public const float SearchRadius = 250f;
    public const float ArrivedDistance = 5f;
    public const float RearmSeconds = 1.5f;
    public const float ChatterSeconds = 5f;
    public const float LongestCircling = 15f;

    public SceneObject? Heli;
    public SceneObject? Near_CarDetector;
    public SceneObject? NearCar;
    public SceneObject? Player;
    public SoundClip?[] Sounds = new SoundClip?[5];
    public int p;
    public float Dis;
    public bool Alert;

    private readonly List<Collider> _found = new(64);
    private SphereCollider? _sphere;
    private double _circlingSince;

    protected override void Start()
    {
        p = 0;
        Player = Find(PlayerName);
        _sphere = GetComponent<SphereCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != PlayerName || Alert) return;
        var heli = Heli?.GetComponent<Heli_Behaviour>();
        if (heli != null) heli.Alert_Heli = true;

        Near_CarDetector = null;
        PhysicsWorld.Of(World).OverlapSphere(gameObject.Position, SearchRadius, _found);
        for (int i = 0; i < _found.Count; i++)
        {
            var o = _found[i].Object;
            if (o.Name != CarDetectorName || o.IsDestroyed) continue;
            float d = Vector3.Distance(gameObject.Position, o.Position);
            if (p == 0 || d < Dis)
            {
                Near_CarDetector = o;
                Dis = d;
            }
            p++;
        }
        _found.Clear();

        NearCar = Near_CarDetector?.Parent?.Parent;
        Near_CarDetector?.GetComponent<Enemy_FrontView>()?.Kill_Colliders();

        if (_sphere != null) _sphere.enabled = false;
        Alert = true;
        _circlingSince = Time.time;
        StartRoutine(PlaySounds());
    }

    protected override void Update()
    {
        if (!Alert) return;
        var car = NearCar;
        var player = Player;
        bool carGone = car == null || car.IsDestroyed;
        bool arrived = !carGone && player != null && Vector3.Distance(player.Position, car!.Position) < ArrivedDistance;
        if (arrived || carGone || Time.time - _circlingSince >= LongestCircling) Leave();
    }

    private void Leave()
    {
        Alert = false;
        Heli?.GetComponent<Heli_Behaviour>()?.GoAway();
        NearCar = null;
        p = 0;
        StartRoutine(DetectAgain());
        GetComponent<AudioSource>()?.Stop();
    }

    private IEnumerator<Wait> PlaySounds()
    {
        while (true)
        {
            if (Constants.isSoundOn(World) && Sounds.Length > 0)
            {
                var clip = Sounds[World.Random.Next(Sounds.Length)];
                GetComponent<AudioSource>()?.PlayOneShot(clip);
            }
            yield return Wait.ForSeconds(ChatterSeconds);
        }
    }

    private IEnumerator<Wait> DetectAgain()
    {
        yield return Wait.ForSeconds(RearmSeconds);
        if (_sphere != null) _sphere.enabled = true;
        StopAllRoutines();
    }
}

using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Progress;

namespace Cellbreak.Puzzles;

/// <summary>
/// One tumbler of the pin lock. The first touch of the pick (object "Key") switches its collider off, pops it up
/// (1 unit a second until its height, its local Y, reaches 2), hides its hint mark and counts it on the pick.
/// </summary>
public sealed class Pin_Unlock : Behaviour
{
    public const string PickName = "Key";
    public const float TopHeight = 2f, RiseSpeed = 1f;

    public SoundClip? C_Sound;

    /// <summary>The tumbler is rising.</summary>
    public bool Open_Up;

    /// <summary>A hint mark, shown while the tutorial is not finished.</summary>
    public SceneObject? Img;

    protected override void Start()
    {
        if (LevelTutorial.RunsIn(World)) Img?.SetActive(true);
    }

    protected override void Update()
    {
        if (!Open_Up) return;
        var p = gameObject.LocalPosition;
        if (p.Y < TopHeight)
        {
            p.Y = MathF.Min(TopHeight, p.Y + RiseSpeed * Time.deltaTime);
            gameObject.LocalPosition = p;
        }
        else
        {
            Open_Up = false;
        }
    }

    protected override void OnCollisionEnter(Collider other) => Touched(other);

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    private void Touched(Collider other)
    {
        if (other.Object.Name != PickName) return;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        Open_Up = true;
        if (Constants.isSoundOn(World)) GetComponent<AudioSource>()?.PlayOneShot(C_Sound);
        Img?.SetActive(false);
        Moving_Pin.Instance?.KeyCount();
    }
}

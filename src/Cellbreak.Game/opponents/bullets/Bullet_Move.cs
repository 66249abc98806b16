using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Opponents.Bullets;

/// <summary>
/// The bullet of every gun, the player's and the guards'. It flies straight along the facing it was fired with
/// at <see cref="Speed"/> units per second and lives <see cref="B_Life"/> seconds, set from its type when it is
/// fired. The first solid thing it touches gets the named messages "Hit" and "Alert", and the bullet is gone.
/// Bullets come from and go back to the <see cref="BulletPool"/>, so firing allocates nothing once the pool has
/// grown; "gone" means back in the pool, inactive.
/// Trigger volumes (view zones, door triggers), other bullets and the one who fired it are flown through.
/// </summary>
public sealed class Bullet_Move : Behaviour
{
    /// <summary>What fired the bullet, which sets how long it lives.</summary>
    public enum BulletType
    {
        PistolBullet = 0,
        RifleBullet = 1,
        SMGBullet = 2,
        MachineGunBullet = 3,
    }

    /// <summary>Units per second along the bullet's own forward.</summary>
    public const float Speed = 15f;

    /// <summary>The bullet type, set by the shooter when it fires.</summary>
    public BulletType BT;

    /// <summary>Seconds the bullet lives, from its type (any other type keeps the template's value).</summary>
    public float B_Life = 0.25f;

    /// <summary>The root of whoever fired it; its own colliders never stop the bullet.</summary>
    public SceneObject? Owner;

    internal BulletPool? Pool;
    internal string TemplatePath = "";
    internal string CloneName = "";
    internal float TemplateLife = 0.25f;
    internal BulletType TemplateType;

    private float _age;
    private int _launchFrame = -1;
    private bool _spent;

    /// <summary>The lifetime a bullet type gives; false (and the value left alone) for a type outside the four.</summary>
    public static bool TryGetLife(BulletType type, out float seconds)
    {
        switch (type)
        {
            case BulletType.PistolBullet: seconds = 0.25f; return true;
            case BulletType.RifleBullet: seconds = 0.3f; return true;
            case BulletType.SMGBullet: seconds = 0.25f; return true;
            case BulletType.MachineGunBullet: seconds = 0.3f; return true;
            default: seconds = 0f; return false;
        }
    }

    /// <summary>Whether the bullet is in flight (fired and not yet spent).</summary>
    public bool InFlight => !_spent && gameObject.ActiveInHierarchy;

    /// <summary>Arms a freshly fired bullet: its life from its type, its clock at zero; it moves from the next frame on.</summary>
    internal void Launch()
    {
        B_Life = TryGetLife(BT, out float life) ? life : TemplateLife;
        _age = 0f;
        _spent = false;
        _launchFrame = Time.frameCount;
    }

    // A bullet made straight from the template (not through the pool) is armed at its set-up.
    protected override void Start()
    {
        if (Pool == null && _launchFrame < 0 && TryGetLife(BT, out float life)) B_Life = life;
    }

    protected override void Update()
    {
        if (_spent) return;
        // Fired during this frame: like a new object, it starts flying with the next one.
        if (Time.frameCount == _launchFrame) return;
        float dt = Time.deltaTime;
        gameObject.Position += gameObject.Forward * (Speed * dt);
        _age += dt;
        if (_age >= B_Life - 1e-5f) Destroy_Bullet();
    }

    protected override void OnCollisionEnter(Collider other) => Touch(other);

    // A bullet is a solid collider, so it meets triggers only through trigger callbacks: those it flies through.
    protected override void OnTriggerEnter(Collider other) { }

    private void Touch(Collider other)
    {
        if (_spent) return;
        var target = other.Object;
        if (Owner != null && ReferenceEquals(target.Root, Owner)) return;
        if (target.GetComponent<Bullet_Move>() != null) return;
        target.SendMessage("Hit");
        target.SendMessage("Alert");
        Destroy_Bullet();
    }

    /// <summary>Ends the bullet: back to its pool (or removed, for one that did not come from a pool).</summary>
    public void Destroy_Bullet()
    {
        if (_spent) return;
        _spent = true;
        if (Pool != null) Pool.Return(this);
        else Destroy(gameObject);
    }
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Bullets;

/// <summary>
/// The bullet template "Bullet" (copies "Bullet(Clone)"): a small solid sphere collider on a swept kinematic
/// body, so a bullet cannot skip through a thin wall between two steps, drawn as a short glowing tracer.
/// The player's guns fire it under its own name; the guards rename theirs "EnemyBullet".
/// </summary>
public static class BulletTemplate
{
    public const string Path = "Bullet";

    /// <summary>Radius of the bullet's sphere collider.</summary>
    public const float Radius = 0.06f;

    public static readonly Color Tracer = new(1f, 0.86f, 0.45f);

    /// <summary>Registers the template unless the scene already has one under that path.</summary>
    public static void Register(World world)
    {
        if (!world.Resources.HasTemplate(Path)) world.Resources.RegisterTemplate(Path, Build);
    }

    public static void Build(SceneObject root)
    {
        var body = root.AddComponent<Body>();
        body.kind = BodyKind.Kinematic;
        body.useSweep = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.radius = Radius;

        var streak = root.AddComponent<MeshRenderer>();
        streak.shape = PrimitiveShape.Box;
        streak.size = new Vector3(0.035f, 0.035f, 0.32f);
        streak.offset = new Vector3(0f, 0f, -0.12f); // trails behind the tip
        streak.color = Tracer;
        streak.unlit = true;
        streak.castsShadow = false;

        var bullet = root.AddComponent<Bullet_Move>();
        bullet.BT = Bullet_Move.BulletType.PistolBullet;
        bullet.B_Life = 0.25f;
    }
}

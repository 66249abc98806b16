using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Bullets;

/// <summary>
/// Fires bullets without making new objects once warmed up: a spent bullet goes back here inactive and is fired
/// again later, renamed, re-aimed and re-armed. One pool per world (added on first use), one stack of spare
/// bullets per template. The template "Bullet" is registered on first use when the scene has not done so.
/// </summary>
public sealed class BulletPool : WorldSystem
{
    private readonly Dictionary<string, Stack<Bullet_Move>> _spare = new(StringComparer.Ordinal);

    /// <summary>The world's bullet pool, added (with the bullet template) on first use.</summary>
    public static BulletPool Of(World world)
    {
        var pool = world.GetSystem<BulletPool>();
        if (pool != null) return pool;
        BulletTemplate.Register(world);
        return world.AddSystem(new BulletPool());
    }

    /// <summary>
    /// Bullets a level makes at its build for <paramref name="guards"/> guards: a guard has at most a shot or two
    /// in flight (a bullet lives 0.3 s at most), the player a burst, with room for the guards a level calls in.
    /// </summary>
    public static int ReserveFor(int guards) => guards * 2 + 12;

    /// <summary>Spare bullets of a template waiting to be fired.</summary>
    public int SpareCount(string templatePath) => _spare.TryGetValue(templatePath, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Fires a bullet of the template from a point with a facing: named <paramref name="name"/> (the template's
    /// "(Clone)" name when null), of the given type (the template's when null), ignoring its shooter's colliders.
    /// Returns null when the template is unknown or carries no <see cref="Bullet_Move"/>. The bullet returned is
    /// this shot only until it is spent: it then goes back to the pool and is fired again for someone else, so
    /// callers set it up at once and keep nothing that acts on it later.
    /// </summary>
    public Bullet_Move? Fire(string templatePath, Vector3 position, Quaternion rotation, Bullet_Move.BulletType? type,
        string? name, SceneObject? owner)
    {
        Bullet_Move? bullet = TakeSpare(templatePath);
        if (bullet == null)
        {
            bullet = Make(templatePath, position, rotation);
            if (bullet == null) return null;
            if (name != null) bullet.gameObject.Name = name;
        }
        else
        {
            var o = bullet.gameObject;
            o.Position = position;
            o.Rotation = rotation;
            o.Name = name ?? bullet.CloneName;
            o.SetActive(true);
            EnableColliders(o);
        }
        bullet.BT = type ?? bullet.TemplateType;
        bullet.Owner = owner;
        bullet.Launch();
        return bullet;
    }

    /// <summary>
    /// Makes <paramref name="count"/> spare bullets of a template now, at the level's build, so a chase with
    /// many in flight makes none while it is played. Spares already waiting count towards it.
    /// </summary>
    public void Reserve(string templatePath, int count)
    {
        var stack = SpareStack(templatePath, count);
        if (stack.Count >= count || !World.Resources.HasTemplate(templatePath)) return;
        while (stack.Count < count)
        {
            var bullet = Make(templatePath, Vector3.Zero, Quaternion.Identity);
            if (bullet == null) return;
            Return(bullet);
        }
    }

    internal void Return(Bullet_Move bullet)
    {
        bullet.Owner = null;
        bullet.gameObject.SetActive(false);
        SpareStack(bullet.TemplatePath, 16).Push(bullet);
    }

    private Stack<Bullet_Move> SpareStack(string templatePath, int capacity)
    {
        if (!_spare.TryGetValue(templatePath, out var stack))
        {
            stack = new Stack<Bullet_Move>(Math.Max(capacity, 16));
            _spare[templatePath] = stack;
        }
        else stack.EnsureCapacity(capacity);
        return stack;
    }

    private Bullet_Move? Make(string templatePath, Vector3 position, Quaternion rotation)
    {
        if (!World.Resources.HasTemplate(templatePath)) return null;
        var made = World.Instantiate(templatePath, position, rotation);
        var bullet = made.GetComponent<Bullet_Move>();
        if (bullet == null)
        {
            World.Destroy(made);
            return null;
        }
        bullet.Pool = this;
        bullet.TemplatePath = templatePath;
        bullet.TemplateLife = bullet.B_Life;
        bullet.TemplateType = bullet.BT;
        bullet.CloneName = made.Name;
        return bullet;
    }

    private Bullet_Move? TakeSpare(string templatePath)
    {
        if (!_spare.TryGetValue(templatePath, out var stack)) return null;
        while (stack.Count > 0)
        {
            var b = stack.Pop();
            if (!b.IsDestroyed && !b.gameObject.IsDestroyed) return b;
        }
        return null;
    }

    // Whoever it hit may have switched its collider off (the player does); a bullet fired again flies whole.
    private static void EnableColliders(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Platform.Physics.Collider c) c.enabled = true;
    }

    /// <summary>
    /// A scene load removes the last scene's bullets with it: their spares go too, while those the new scene
    /// reserved at its build (just before this call) stay.
    /// </summary>
    public override void OnSceneLoaded(string sceneName)
    {
        foreach (var stack in _spare.Values)
        {
            var spares = stack.ToArray(); // top first
            stack.Clear();
            for (int i = spares.Length - 1; i >= 0; i--)
                if (!spares[i].IsDestroyed && !spares[i].gameObject.IsDestroyed) stack.Push(spares[i]);
        }
    }
}

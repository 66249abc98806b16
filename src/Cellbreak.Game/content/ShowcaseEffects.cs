/*
 * Adds a set of demonstration effects to a scene that is already built. Add runs the private
 * builders in turn with hard-coded world positions; they create objects, attach components and set
 * their fields. Two results are passed on: the wall camera and the blood effect go to Minimap,
 * which puts a marker on the first and runs its flashing timer on the second. Minimap finds the
 * characters by name, so they must exist before Add runs, and a character that is not found gets
 * no marker.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content;

/// <summary>
/// The effects corner of the renderer test scene: a shower of sparks off a steel post, smoke rising from a
/// bin, a blood burst on the guard every 2 s with a "!" over its head, a red laser strung between two posts,
/// a wall camera, and a minimap in the top-right corner with the prisoner, the guards, the dog and the camera
/// (its marker flashing red and blue). Call it after the rest of the scene is built: it marks the scene's
/// characters by name.
/// </summary>
public static class ShowcaseEffects
{
    /// <summary>
    /// Same values as Steel in ShowcaseScene, so the posts match the cell bars; the two are
    /// separate constants and have to be changed together.
    /// </summary>
    private static readonly Color Steel = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Laser = new(1f, 0.12f, 0.08f, 0.9f);
    /// <summary>
    /// The camera marker's two sprite names. The flashing timer compares the current sprite with
    /// CameraRed to decide which comes next.
    /// </summary>
    private const string CameraRed = "camera.red", CameraBlue = "camera.blue";

    public static void Add(World world)
    {
        Sparks(world, new Vector3(7.6f, 0f, 0.6f));
        Smoke(world, new Vector3(8.8f, 0f, 4.3f));
        // The blood and the alert sign repeat the position that ShowcaseScene.Build gives its
        // guard (x 5.6, z 2.6). They are not children of the guard, so moving it means moving both
        // by hand.
        var blood = Blood(world, new Vector3(5.75f, 1.45f, 2.6f));
        AlertSign(world, new Vector3(5.6f, 2.75f, 2.6f));
        Tripwire(world, new Vector3(-8.1f, 0f, 0.8f), new Vector3(-6.7f, 0f, -2.9f));
        var camera = WallCamera(world, new Vector3(-1.6f, 2.5f, 5.85f));
        Minimap(world, camera, blood);
    }

    private static void Sparks(World world, Vector3 at)
    {
        Post(world, "Spark post", at, 0.9f);
        // The post is 0.9 high, so the emitter sits 0.05 above its top.
        var o = world.CreateObject("Sparks", at + new Vector3(0f, 0.95f, 0f));
        o.Rotation = Rotations.Euler(-90f, 0f, 0f); // spraying upward
        var sparks = o.AddComponent<ParticleEffect>();
        // At 90 a second and 0.9 s of life, about 81 sparks are alive at once, which stays under
        // the cap of 128. Raise the cap along with the rate or the lifetime.
        sparks.emissionRate = 90f;
        sparks.maxParticles = 128;
        sparks.lifetime = 0.9f;
        sparks.lifetimeVariation = 0.35f;
        sparks.startSpeed = 4.2f;
        sparks.speedVariation = 0.35f;
        sparks.spreadAngle = 38f;
        sparks.gravity = 9.8f;
        sparks.startSize = 0.15f;
        sparks.endSize = 0.05f;
        sparks.startColor = new Color(1f, 0.92f, 0.55f);
        sparks.endColor = new Color(1f, 0.3f, 0.05f, 0f);
        sparks.additive = true;
    }

    private static void Smoke(World world, Vector3 at)
    {
        // The mesh has no offset here, so the object is its centre: 0.35 up with a height of 0.7
        // stands the bin on the floor, and the smoke starts 0.05 above its rim.
        var bin = world.CreateObject("Smoke bin", at + new Vector3(0f, 0.35f, 0f));
        var mesh = bin.AddComponent<MeshRenderer>();
        mesh.shape = PrimitiveShape.Cylinder;
        mesh.size = new Vector3(0.7f, 0.7f, 0.7f);
        mesh.color = new Color(0.22f, 0.24f, 0.2f);

        var o = world.CreateObject("Smoke", at + new Vector3(0f, 0.75f, 0f));
        o.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var smoke = o.AddComponent<ParticleEffect>();
        smoke.emissionRate = 9f;
        smoke.maxParticles = 48;
        smoke.lifetime = 2.8f;
        smoke.lifetimeVariation = 0.2f;
        smoke.startSpeed = 0.6f;
        smoke.speedVariation = 0.3f;
        smoke.spreadAngle = 18f;
        smoke.emitRadius = 0.18f;
        // Negative, the opposite sign to the sparks and the blood, so the smoke is lifted instead
        // of pulled down. It also grows from 0.45 to 1.5 while its alpha falls to 0, so it thins
        // out rather than vanishing.
        smoke.gravity = -0.25f;
        smoke.startSize = 0.45f;
        smoke.endSize = 1.5f;
        smoke.sizeVariation = 0.25f;
        smoke.startColor = new Color(0.78f, 0.79f, 0.8f, 0.75f);
        smoke.endColor = new Color(0.9f, 0.9f, 0.92f, 0f);
    }

    private static ParticleEffect Blood(World world, Vector3 at)
    {
        var o = world.CreateObject("BloodEffect", at);
        o.Rotation = Rotations.Euler(-30f, 90f, 0f); // out of the guard's side, up and to the right
        var blood = o.AddComponent<ParticleEffect>();
        // A burst effect: no steady emission, no loop and no start of its own, so nothing shows
        // until Play is called. The 48 particles of a burst fit under the cap of 64.
        blood.loop = false;
        blood.emissionRate = 0f;
        blood.burstCount = 48;
        blood.maxParticles = 64;
        blood.playOnAwake = false;
        blood.lifetime = 0.75f;
        blood.lifetimeVariation = 0.3f;
        blood.startSpeed = 3.2f;
        blood.speedVariation = 0.45f;
        blood.spreadAngle = 32f;
        blood.gravity = 9.8f;
        blood.startSize = 0.16f;
        blood.endSize = 0.08f;
        blood.sizeVariation = 0.4f;
        blood.startColor = new Color(0.88f, 0.05f, 0.04f);
        blood.endColor = new Color(0.45f, 0f, 0f, 0f);
        // The first burst comes after 0.75 s, then one every 2 s. Particles live about 0.75 s, so
        // a burst is gone before the next begins.
        blood.InvokeRepeating(blood.Play, 0.75f, 2f);
        return blood;
    }

    private static void AlertSign(World world, Vector3 at)
    {
        var sign = world.CreateObject("Alert sign", at).AddComponent<SpriteRenderer>();
        sign.sprite = SpriteNames.Exclamation;
        sign.color = new Color(1f, 0.84f, 0.15f);
        sign.size = new Vector2(0.6f, 0.6f);
    }

    private static void Tripwire(World world, Vector3 a, Vector3 b)
    {
        var first = Post(world, "Laser post A", a, 1.3f);
        var second = Post(world, "Laser post B", b, 1.3f);
        var line = first.AddComponent<LineRenderer>();
        // The line takes objects as its ends, not points, so each post gets a child at the beam's
        // height. At 1.05 on posts 1.3 high, the beam runs level, 0.25 below the tops.
        line.startObject = Eye(world, first, 1.05f);
        line.endObject = Eye(world, second, 1.05f);
        line.width = 0.08f;
        line.color = Laser;
    }

    private static SceneObject Eye(World world, SceneObject post, float height)
    {
        var eye = world.CreateObject("Laser eye", post);
        eye.LocalPosition = new Vector3(0f, height, 0f);
        return eye;
    }

    private static SceneObject Post(World world, string name, Vector3 foot, float height)
    {
        var o = world.CreateObject(name, foot);
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.shape = PrimitiveShape.Cylinder;
        mesh.size = new Vector3(0.16f, height, 0.16f);
        // The object's origin is the foot, so the mesh is raised by half its height: a 1.3 post
        // gets an offset of 0.65 and spans 0 to 1.3. Eye counts on this when it measures its
        // height from the floor.
        mesh.offset = new Vector3(0f, height * 0.5f, 0f);
        mesh.color = Steel;
        return o;
    }

    private static SceneObject WallCamera(World world, Vector3 at)
    {
        var camera = world.CreateObject("Showcase CCTV", at);
        // Yaw 200° turns the front away from the back wall, whose face is at z = 6, and the 25°
        // pitch tips it down into the room.
        camera.Rotation = Rotations.Euler(25f, 200f, 0f);
        var body = camera.AddComponent<MeshRenderer>();
        body.shape = PrimitiveShape.Box;
        body.size = new Vector3(0.26f, 0.24f, 0.5f);
        body.color = new Color(0.85f, 0.86f, 0.88f);
        var lens = world.CreateObject("Lens", camera);
        // The body's front face is at 0.25. Turned by 90°, the 0.06 thick cylinder spans 0.24 to
        // 0.30, so the lens is rooted in the body and stands out by 0.05.
        lens.LocalPosition = new Vector3(0f, 0f, 0.27f);
        lens.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var glass = lens.AddComponent<MeshRenderer>();
        glass.shape = PrimitiveShape.Cylinder;
        glass.size = new Vector3(0.16f, 0.06f, 0.16f);
        glass.color = new Color(0.08f, 0.09f, 0.12f);
        return camera;
    }

    private static void Minimap(World world, SceneObject camera, ParticleEffect timerOwner)
    {
        var map = world.CreateObject("Minimap").AddComponent<MinimapOverlay>();
        map.corner = MinimapCorner.TopRight;
        map.size = new Vector2(270f, 180f);
        // Keep the proportions of size and worldSize equal: 270 / 24 and 180 / 16 both give 11.25
        // per world unit, so the map is not stretched. Centred on the floor's middle at z = 1, it
        // covers the floor's full depth of 16 but leaves out 1 unit of its width at either end.
        map.worldSize = new Vector2(24f, 16f);
        map.worldCenter = new Vector2(0f, 1f);
        map.gridSpacing = 2f;

        Mark(world.Find(Characters.ShowcaseCharacters.PrisonerName), SpriteNames.Circle, new Color(1f, 0.55f, 0.12f), 20f, 3);
        Mark(world.Find(Characters.ShowcaseCharacters.GuardName), SpriteNames.Circle, new Color(0.3f, 0.55f, 1f), 16f, 2);
        // This literal must match the name given in ShowcaseScene.BuildGuard; after a rename on
        // one side the marker would be missing without an error.
        Mark(world.Find("Showcase Guard"), SpriteNames.Circle, new Color(1f, 0.22f, 0.18f), 16f, 2); // the alerted one
        Mark(world.Find(Characters.ShowcaseCharacters.DogName), SpriteNames.Circle, new Color(0.62f, 0.5f, 0.4f), 12f, 1);
        // Mark returns null just for a null object, and the camera is passed in non-null, which
        // the ! relies on. The sprite swaps every 0.25 s, so a full red and blue cycle takes 0.5
        // s.
        var cameraMarker = Mark(camera, CameraRed, Color.White, 26f, 1)!;
        // The scene's timers belong to its blood effect, so they end with the scene.
        timerOwner.InvokeRepeating(() => cameraMarker.sprite = cameraMarker.sprite == CameraRed ? CameraBlue : CameraRed, 0.25f, 0.25f);
    }

    private static MinimapMarker? Mark(SceneObject? o, string sprite, Color color, float size, int order)
    {
        if (o == null) return null;
        var marker = o.AddComponent<MinimapMarker>();
        marker.sprite = sprite;
        marker.color = color;
        marker.size = size;
        marker.order = order;
        return marker;
    }
}

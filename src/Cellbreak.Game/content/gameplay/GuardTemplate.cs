using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Opponents;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The guard template "Enemy 1" (its copies are "Enemy 1(Clone)"): a blue-uniformed guard on a root tagged
/// "Enemy" with its box collider and a kinematic body (so its own fists never touch it), a NavAgent, AnimParams,
/// a spatial audio source and <see cref="Enemy_Behaviour"/>. All three weapons hang in its right hand, hidden; the
/// guard shows the one of its kind at set-up. Above its head the unaware marker <c>Enemy_E</c> waits, hidden,
/// for the mission controller to show it.
/// </summary>
public static class GuardTemplate
{
    public const string Name = "Enemy 1";
    public const string Tag = "Enemy";

    public static void Register(World world) => world.Resources.RegisterTemplate(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Tag = Tag;
        var rig = CharacterModels.BuildGuard(root, 0);

        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.6f, 1.8f, 0.45f);
        collider.center = new Vector3(0f, 0.9f, 0f);
        collider.layer = Cellbreak.Opponents.ContactLayers.Guard;
        var body = root.AddComponent<Body>();
        body.kind = BodyKind.Kinematic;
        body.freezeRotation = true;

        var nav = root.AddComponent<NavAgent>();
        nav.speed = 2f;
        nav.angularSpeed = 360f;
        var anim = root.AddComponent<AnimParams>();
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        audio.minDistance = 3f;

        var guard = root.AddComponent<Enemy_Behaviour>();
        guard.Enemy_Anim = anim;
        guard.EnemyNav = nav;
        guard.EnemyType = EnemyCommonBehaviour.State.Unarmed;
        guard.Hand1 = Fist(rig.RightHand);
        guard.Hand2 = Fist(rig.LeftHand);
        Arm(guard, rig);

        guard.Enemy_E = Marker(root);
        guard.Canvas = root.World.CreateObject("Canvas", root);
        guard.Canvas.LocalPosition = new Vector3(0f, 2.05f, 0f);
        guard.Stealth_Pos = root.World.CreateObject("Stealth_Pos", root);
        guard.Stealth_Pos.LocalPosition = new Vector3(0f, 0f, -0.75f);
        Guards.GuardParts.Build(root);
        root.AddComponent<Cellbreak.Opponents.Radar.EnemyLocator>().healthPanelOffset = Cellbreak.Content.Radar.HealthBarTemplate.GuardOffset;
    }

    private static SceneObject Fist(SceneObject hand)
    {
        var box = hand.AddComponent<BoxCollider>();
        box.size = new Vector3(0.14f, 0.14f, 0.14f);
        box.enabled = false;
        return hand;
    }

    private static void Arm(Enemy_Behaviour guard, HumanoidRig rig)
    {
        var socket = rig.WeaponSocket;
        var knife = WeaponModels.Build(socket, 1)!;
        knife.Name = "Bar"; // the player's damage test knows the melee weapon by this name
        var blade = knife.AddComponent<BoxCollider>();
        blade.size = new Vector3(0.08f, 0.6f, 0.08f);
        blade.center = new Vector3(0f, 0.24f, 0f);
        blade.enabled = false;
        guard.Knife_Bat = knife;

        var pistol = WeaponModels.Build(socket, 2)!;
        guard.Pistol = pistol;
        guard.PistolMuzzle = Muzzle(pistol, new Vector3(0f, 0.04f, 0.2f));

        var rifle = WeaponModels.Build(socket, 3)!;
        guard.Rifle = [rifle];
        guard.Muzzles = [Muzzle(rifle, new Vector3(0f, 0.04f, 0.63f))];

        knife.SetActive(false);
        pistol.SetActive(false);
        rifle.SetActive(false);
    }

    private static SceneObject Muzzle(SceneObject gun, Vector3 localPosition)
    {
        var flash = Glow(gun, "Muzzle", PrimitiveShape.Sphere, localPosition, new Vector3(0.12f, 0.12f, 0.16f), new Color(1f, 0.85f, 0.35f));
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A small glowing arrow above the head, pointing down at the guard.</summary>
    private static SceneObject Marker(SceneObject root)
    {
        var marker = Glow(root, "Enemy_E", PrimitiveShape.Cone, new Vector3(0f, 2.3f, 0f), new Vector3(0.22f, 0.26f, 0.22f), new Color(1f, 0.9f, 0.3f));
        marker.LocalRotation = Rotations.Euler(180f, 0f, 0f);
        marker.SetActive(false);
        return marker;
    }
}

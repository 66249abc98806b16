using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Opponents.Effects;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Player;

namespace Cellbreak.Content.Player;

/// <summary>
/// Builds the player object "Player" (tag "Player"): the orange-suited prisoner with its capsule, a character
/// body, an enabled NavAgent that holds it on walkable ground (so it cannot walk through walls or out of its
/// locked cell), AnimParams with the player's animation states, an audio source, the behaviour controller and
/// the locomotion driver. Its fight: box colliders on both fists (the rig's "mixamorig:RightHand" and
/// "mixamorig:LeftHand"), and in the right hand, hidden until chosen, the rod "Bar" with its box collider, the
/// pistol and the three rifle-class guns (rifle, sub-machine gun, machine gun), each gun with its muzzle flash;
/// the spot its bullets leave from, its blood spray, its sounds, and the ring that shows an attack's noise.
/// </summary>
public static class PlayerFactory
{
    public const string Name = PlayerIdentity.Name;
    public const string Tag = PlayerIdentity.Tag;

    /// <summary>The capsule's radius; the navigation keeps the centre a little farther from walls than this.</summary>
    public const float Radius = 0.3f;

    public const float Height = 1.8f;

    /// <summary>The rod keeps the name the guards' damage test knows it by.</summary>
    public const string RodName = "Bar";

    /// <summary>Where bullets leave from, in the player's own frame: chest high, a little ahead.</summary>
    public static readonly Vector3 FirePosition = new(0.06f, 1.32f, 0.55f);

    /// <summary>A fist's hit volume, and the rod's.</summary>
    public static readonly Vector3 FistSize = new(0.16f, 0.16f, 0.16f), RodSize = new(0.08f, 0.62f, 0.08f);

    private static readonly Vector3 PistolMuzzleAt = new(0f, 0.04f, 0.2f);
    private static readonly Vector3 RifleMuzzleAt = new(0f, 0.04f, 0.63f);
    private static readonly Color MuzzleGlow = new(1f, 0.85f, 0.35f);

    /// <summary>The sound library's clip for each of the player's sounds (death, hurt, rod, punch, pistol, rifle, pickup, grip).</summary>
    private static readonly string[] SoundNames = { "Death", "Hurt", "Knife", "Punch", "PistolShot", "RifleShot", "Pickup", "Punch" };

    /// <summary>The player at a spot, facing <paramref name="yaw"/> degrees, its stealth meter wired in.</summary>
    public static SceneObject Create(World world, Vector3 position, float yaw, UiImage? stealthBar)
    {
        var player = world.CreateObject(Name, position);
        player.Rotation = Rotations.Yaw(yaw);
        player.Tag = Tag;
        var rig = CharacterModels.BuildPrisoner(player, Shell.SkinCatalogue.Worn(world));

        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);
        var body = player.AddComponent<Body>();
        body.kind = BodyKind.Character;
        body.freezeRotation = true;

        var nav = player.AddComponent<NavAgent>();
        nav.updateRotation = false; // the stick turns the player, the agent only holds it on the ground

        var anim = player.AddComponent<AnimParams>();
        player.AddComponent<CharacterAnimator>().Machine = PlayerAnimations.Machine;
        var audio = player.AddComponent<AudioSource>();
        audio.playOnAwake = false;

        var behaviour = player.AddComponent<Player_BehaviourController>();
        behaviour.Player_Anim = anim;
        Arm(behaviour, player, rig);
        var driver = player.AddComponent<Player_Controller>();
        driver.StealthBar = stealthBar;
        return player;
    }

    private static void Arm(Player_BehaviourController behaviour, SceneObject player, HumanoidRig rig)
    {
        var world = player.World;
        behaviour.Hand1 = Fist(rig.RightHand);
        behaviour.Hand2 = Fist(rig.LeftHand);

        var socket = rig.WeaponSocket;
        var rod = WeaponModels.Build(socket, 1)!;
        rod.Name = RodName;
        var blade = rod.AddComponent<BoxCollider>();
        blade.size = RodSize;
        blade.center = new Vector3(0f, 0.24f, 0f);
        blade.enabled = false;
        rod.SetActive(false);
        behaviour.Knife = rod;

        var pistol = WeaponModels.Build(socket, 2)!;
        pistol.SetActive(false);
        behaviour.Pistol = pistol;
        behaviour.Pistol_Muzzle = Muzzle(pistol, PistolMuzzleAt);

        var guns = new SceneObject[3];
        var muzzles = new SceneObject[3];
        for (int i = 0; i < guns.Length; i++)
        {
            guns[i] = RifleClass(socket, i);
            muzzles[i] = Muzzle(guns[i], RifleMuzzleAt);
            guns[i].SetActive(false);
        }
        behaviour.Weapons = guns;
        behaviour.Muzzles = muzzles;
        behaviour.Rifle = guns[0];
        behaviour.WeaponNo = 0;

        var firePos = world.CreateObject("Bullet_FirePos", player);
        firePos.LocalPosition = FirePosition;
        behaviour.Bullet_FirePos = firePos;
        behaviour.Bullet = BulletTemplate.Path;
        BulletTemplate.Register(world);

        behaviour.BloodEffect = GuardEffects.AddBlood(rig.Spine, new Vector3(0f, 0.32f, 0.14f)).Object;
        behaviour.PlayerSounds = Sounds();
        behaviour.NoiseRing = world.CreateObject("Noise ring").AddComponent<NoiseRing>();
    }

    private static SceneObject Fist(SceneObject hand)
    {
        var box = hand.AddComponent<BoxCollider>();
        box.size = FistSize;
        box.enabled = false;
        return hand;
    }

    // The rifle, a short light sub-machine gun, a long heavy machine gun.
    private static SceneObject RifleClass(SceneObject socket, int variant)
    {
        var gun = WeaponModels.Build(socket, 3)!;
        switch (variant)
        {
            case 1:
                gun.Name = "SMG";
                gun.LocalScale = new Vector3(1f, 0.9f, 0.62f);
                break;
            case 2:
                gun.Name = "MachineGun";
                gun.LocalScale = new Vector3(1.35f, 1.3f, 1.15f);
                break;
        }
        return gun;
    }

    private static SceneObject Muzzle(SceneObject gun, Vector3 localPosition)
    {
        var muzzle = gun.World.CreateObject("Muzzle", gun);
        muzzle.LocalPosition = localPosition;
        var glow = muzzle.AddComponent<MeshRenderer>();
        glow.shape = PrimitiveShape.Sphere;
        glow.size = new Vector3(0.12f, 0.12f, 0.16f);
        glow.color = MuzzleGlow;
        glow.unlit = true;
        glow.castsShadow = false;
        MuzzleFlash.AddTo(muzzle);
        muzzle.SetActive(false);
        return muzzle;
    }

    private static SoundClip?[] Sounds()
    {
        var sounds = new SoundClip?[Player_BehaviourController.SoundCount];
        var clips = SoundLibrary.Clips;
        for (int i = 0; i < sounds.Length; i++)
            for (int k = 0; k < clips.Count; k++)
                if (clips[k].Name == SoundNames[i]) sounds[i] = clips[k];
        return sounds;
    }
}

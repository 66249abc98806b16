using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Opponents.Effects;
using Cellbreak.Opponents.Guards;
using Cellbreak.Opponents.Vision;
using Cellbreak.Opponents;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Guards;

/// <summary>
/// What a guard's fight needs on top of the guard template's body: the animation machine with its clip events,
/// the three rifle-class guns, muzzle flashes, the blood spray, the near and far view zones, the "!" over the
/// head, the minimap marker with its alarm picture, the eleven sounds and the bullet template. Called at the end
/// of the template's builder; parts the template already has are kept, missing ones are made.
/// </summary>
public static class GuardParts
{
    public static readonly Color MuzzleGlow = new(1f, 0.85f, 0.35f);

    /// <summary>Local position of a rifle-class gun's muzzle on the gun, at the end of its barrel.</summary>
    public static readonly Vector3 RifleMuzzleAt = new(0f, 0.04f, 0.63f);

    public static void Build(SceneObject root)
    {
        var guard = root.GetComponent<Enemy_Behaviour>() ?? root.AddComponent<Enemy_Behaviour>();
        var rig = root.GetComponent<HumanoidRig>();

        var parameters = root.GetComponent<AnimParams>() ?? root.AddComponent<AnimParams>();
        guard.Enemy_Anim ??= parameters;
        var animator = root.GetComponent<CharacterAnimator>() ?? root.AddComponent<CharacterAnimator>();
        animator.Machine = GuardAnimations.Machine;

        if (rig != null) CompleteRifles(guard, rig.WeaponSocket);
        if (guard.PistolMuzzle != null) MuzzleFlash.AddTo(guard.PistolMuzzle);
        for (int i = 0; i < guard.Muzzles.Length; i++)
            if (guard.Muzzles[i] != null) MuzzleFlash.AddTo(guard.Muzzles[i]);

        guard.BloodEffect ??= GuardEffects.AddBlood(rig?.Spine ?? root, new Vector3(0f, 0.32f, 0.14f)).gameObject;

        var (close, far) = ViewZoneParts.AddTo(root);
        guard.ViewZones = [close.gameObject, far.gameObject];

        if (guard.Canvas == null)
        {
            guard.Canvas = root.World.CreateObject("Canvas", root);
            guard.Canvas.LocalPosition = new Vector3(0f, 2.05f, 0f);
        }
        guard.AlertMark ??= GuardAlertMark.AddTo(guard.Canvas);

        if (guard.Stealth_Pos == null)
        {
            guard.Stealth_Pos = root.World.CreateObject("Stealth_Pos", root);
            guard.Stealth_Pos.LocalPosition = new Vector3(0f, 0f, -0.75f);
        }

        if (root.GetComponent<GuardHitFlash>() == null) root.AddComponent<GuardHitFlash>();
        GuardMapMarker.AddTo(root);
        guard.Map_Marker ??= GuardMapMarker.Alerted;

        guard.EnemySounds = GuardSounds.Make();
        guard.Bullet ??= BulletTemplate.Path;
    }

    // The template carries one rifle; a guard may carry any of the three rifle-class guns.
    private static void CompleteRifles(EnemyCommonBehaviour guard, SceneObject socket)
    {
        var rifles = new SceneObject[RifleVariant.Count];
        var muzzles = new SceneObject[RifleVariant.Count];
        for (int i = 0; i < RifleVariant.Count; i++)
        {
            rifles[i] = i < guard.Rifle.Length && guard.Rifle[i] != null ? guard.Rifle[i] : MakeRifle(socket, i);
            muzzles[i] = i < guard.Muzzles.Length && guard.Muzzles[i] != null ? guard.Muzzles[i] : MakeMuzzle(rifles[i]);
            rifles[i].SetActive(false);
        }
        guard.Rifle = rifles;
        guard.Muzzles = muzzles;
    }

    private static SceneObject MakeRifle(SceneObject socket, int variant)
    {
        var gun = WeaponModels.Build(socket, 3)!;
        switch (variant)
        {
            case 1:
                gun.Name = "SMG";
                gun.LocalScale = new Vector3(1f, 0.9f, 0.62f); // short and light
                break;
            case 2:
                gun.Name = "MachineGun";
                gun.LocalScale = new Vector3(1.35f, 1.3f, 1.15f); // long and heavy
                break;
        }
        return gun;
    }

    private static SceneObject MakeMuzzle(SceneObject gun)
    {
        var muzzle = gun.World.CreateObject("Muzzle", gun);
        muzzle.LocalPosition = RifleMuzzleAt;
        var glow = muzzle.AddComponent<MeshRenderer>();
        glow.shape = PrimitiveShape.Sphere;
        glow.size = new Vector3(0.12f, 0.12f, 0.16f);
        glow.color = MuzzleGlow;
        glow.unlit = true;
        glow.castsShadow = false;
        muzzle.SetActive(false);
        return muzzle;
    }
}

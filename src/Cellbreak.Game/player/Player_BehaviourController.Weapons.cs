using System.Numerics;
using Cellbreak.Opponents;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Opponents.Effects;
using Cellbreak.Opponents.Radar;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Player;

/// <summary>The weapon cycle, the shots and the aim that turns the player toward the nearest foe.</summary>
public partial class Player_BehaviourController
{
    /// <summary>The firing speed of a rifle-class gun (2, 6, 7), or null for a number outside the three.</summary>
    public static float? RifleSpeed(int weaponNo) => weaponNo switch { 0 => 2f, 1 => 6f, 2 => 7f, _ => null };

    /// <summary>The weapon button: on to the next owned weapon, bare hands after the last.</summary>
    public void WeaponChange_Btn()
    {
        TurnOff_Weapon();
        switch (PlayerState)
        {
            case State.Unarmed:
                if (KnifeORROD_Check) Arm(State.Knife_Or_Rod, Knife);
                break;
            case State.Knife_Or_Rod:
                Arm(Pistol_Check ? State.Pistol : State.Unarmed, Pistol_Check ? Pistol : null);
                break;
            case State.Pistol:
                Arm(Rifle_Check ? State.Rifle : State.Unarmed, Rifle_Check ? CarriedRifle() : null);
                break;
            default:
                Arm(State.Unarmed, null);
                break;
        }
        // Lying prone the layer stays at prone; the stance's own layer is kept for getting up.
        if (Crawl_Check) BlendValue = LayerOf(PlayerState);
        else if (Player_Anim != null) BlendValue = Player_Anim.GetFloat(PlayerClips.Blend);
    }

    /// <summary>
    /// The stance the weapon button goes to next from <paramref name="current"/> with these weapons owned (what
    /// <see cref="WeaponChange_Btn"/> does, for the HUD to show ahead).
    /// </summary>
    public static State NextInCycle(State current, bool knifeOrRod, bool pistol, bool rifle) => current switch
    {
        State.Unarmed => knifeOrRod ? State.Knife_Or_Rod : State.Unarmed,
        State.Knife_Or_Rod => pistol ? State.Pistol : State.Unarmed,
        State.Pistol => rifle ? State.Rifle : State.Unarmed,
        _ => State.Unarmed,
    };

    /// <summary>The weapon layer "Blend" of a stance.</summary>
    public static float LayerOf(State stance) => stance switch
    {
        State.Knife_Or_Rod => KnifeLayer,
        State.Pistol => PistolLayer,
        State.Rifle => RifleLayer,
        _ => UnarmedLayer,
    };

    private void Arm(State stance, SceneObject? shown)
    {
        PlayerState = stance;
        if (!Crawl_Check) Player_Anim?.SetFloat(PlayerClips.Blend, LayerOf(stance));
        shown?.SetActive(true);
    }

    private SceneObject? CarriedRifle() => WeaponNo >= 0 && WeaponNo < Weapons.Length ? Weapons[WeaponNo] : null;
    private SceneObject? CarriedMuzzle() => WeaponNo >= 0 && WeaponNo < Muzzles.Length ? Muzzles[WeaponNo] : null;

    private void TurnOff_Weapon()
    {
        Knife?.SetActive(false);
        Pistol?.SetActive(false);
        CarriedRifle()?.SetActive(false);
    }

    /// <summary>Marks a picked-up weapon owned: "Knife_Rod", "Pistol" or "Rifle".</summary>
    public void Weapon_Picked(string name)
    {
        switch (name)
        {
            case "Knife_Rod": KnifeORROD_Check = true; break;
            case "Pistol": Pistol_Check = true; break;
            case "Rifle": Rifle_Check = true; break;
        }
    }

    // ---- clip events -----------------------------------------------------------------------------------------

    /// <summary>The blow becomes active: the left fist joins the right, or the rod is armed; the player turns to the nearest foe.</summary>
    [Message]
    public void Weapon_Active()
    {
        if (PlayerState == State.Unarmed)
        {
            SetBox(Hand2, true);
            Play_Sound(Sound(PunchSound));
        }
        else if (PlayerState == State.Knife_Or_Rod)
        {
            SetBox(Knife, true);
            Play_Sound(Sound(MeleeSound));
        }
        Aim_Target();
    }

    /// <summary>A clip moment that does nothing.</summary>
    [Message]
    public void Weapon_Disactive() { }

    /// <summary>The blow is over: fists or rod disarmed.</summary>
    [Message]
    public void Weapon_Disactive2()
    {
        if (PlayerState == State.Unarmed)
        {
            SetBox(Hand1, false);
            SetBox(Hand2, false);
        }
        else if (PlayerState == State.Knife_Or_Rod)
        {
            SetBox(Knife, false);
        }
    }

    /// <summary>A shot: the muzzle flash and a bullet along the player's facing, then the aim turns the player for the next.</summary>
    [Message]
    public void StartFlash()
    {
        if (PlayerState == State.Pistol)
        {
            MuzzleFlash.Show(Pistol_Muzzle, true);
            Shoot(Bullet_Move.BulletType.PistolBullet);
            Play_Sound(Sound(PistolSound));
            Aim_Target();
        }
        else if (PlayerState == State.Rifle)
        {
            MuzzleFlash.Show(CarriedMuzzle(), true);
            Bullet_Move.BulletType? type = WeaponNo switch
            {
                0 => Bullet_Move.BulletType.RifleBullet,
                1 => Bullet_Move.BulletType.SMGBullet,
                2 => Bullet_Move.BulletType.MachineGunBullet,
                _ => null,
            };
            Shoot(type);
            Aim_Target();
            if (WeaponNo == 0) Play_Sound(Sound(RifleSound));
        }
    }

    /// <summary>The shot's muzzle flash goes out.</summary>
    [Message]
    public void EndFlash()
    {
        if (PlayerState == State.Rifle) MuzzleFlash.Show(CarriedMuzzle(), false);
        else if (PlayerState == State.Pistol) MuzzleFlash.Show(Pistol_Muzzle, false);
    }

    private void Shoot(Bullet_Move.BulletType? type)
    {
        if (string.IsNullOrEmpty(Bullet)) return;
        Vector3 from = Bullet_FirePos != null && !Bullet_FirePos.IsDestroyed ? Bullet_FirePos.Position : gameObject.Position;
        var bullet = BulletPool.Of(World).Fire(Bullet, from, gameObject.Rotation, type, null, gameObject);
        if (bullet != null) B = bullet.gameObject;
    }

    // ---- aim and noise ---------------------------------------------------------------------------------------

    /// <summary>Turns the player to the nearest guard or dog whose collider reaches within 5 units; no turn without one.</summary>
    private void Aim_Target()
    {
        Aim = null;
        Vector3 at = gameObject.Position;
        PhysicsWorld.Of(World).OverlapSphere(at, AimReach, _aimColliders);
        float nearest = AimNearest;
        for (int i = 0; i < _aimColliders.Count; i++)
        {
            var o = _aimColliders[i].Object;
            if (o.Tag != "Enemy" && o.Tag != "Dog") continue;
            float d = Vector3.Distance(at, o.Position);
            if (d < nearest)
            {
                Aim = o;
                nearest = d;
            }
            if (Aim != null) gameObject.FaceFlat(Aim.Position);
        }
        _aimColliders.Clear();
    }
}

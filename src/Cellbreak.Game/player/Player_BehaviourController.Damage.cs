using System.Globalization;
using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Shell;

namespace Cellbreak.Player;

/// <summary>
/// The player's contacts and health. Guards' right fists (3), rods (5), dogs' heads (3) and guards' bullets (9)
/// hurt; a guard's left fist only makes the player flinch. Every hit plays the blood spray and the flinch: the
/// stick turns without moving the player until 1 s after the last hit. The hit that uses up the health hurts
/// without updating the label; the next one kills (so eleven bullets leave 1 %, the twelfth −8, the thirteenth
/// kills). Dropped items ("DO") are picked up on touch. The mission controller's continue revives with 50.
/// </summary>
public partial class Player_BehaviourController
{
    public const string RightFistName = "mixamorig:RightHand", LeftFistName = "mixamorig:LeftHand", RodHitName = "Bar";
    public const string DogHeadName = "STANDARD_WOLF_ Head", EnemyBulletName = "EnemyBullet";
    public const string DroppedTag = "DO";

    /// <summary>Damage of one hit by what hit.</summary>
    public const float FistDamage = 3f, RodDamage = 5f, BiteDamage = 3f, BulletDamage = 9f;

    public const float FullHealth = 100f, RevivalHealth = 50f;

    /// <summary>Seconds from the last hit to the recovery; how long the pickup message shows.</summary>
    public const float HitRecovery = 1f, PickupMessageTime = 1.5f;

    private TimedRoutine? _hitRecovery;

    // The recovery, made with the player: a hit in play starts it again rather than making a routine.
    private readonly OneShotRoutine _hitRecoveryBody;

    /// <summary>What dealt the last hit, so a death can say what killed the player.</summary>
    public Game_Controller.LossCause LastHitBy { get; private set; } = Game_Controller.LossCause.GuardFist;

    /// <summary>The player is dead (until a continue revives it).</summary>
    public bool IsDead { get; private set; }

    protected override void OnCollisionEnter(Collider other) => ContactBegins(other);

    // Dropped items are pickup triggers, so they arrive as trigger contacts.
    protected override void OnTriggerEnter(Collider other) => ContactBegins(other);

    private void ContactBegins(Collider contact)
    {
        var o = contact.Object;
        if (IsHit(o))
        {
            string name = o.Name;
            contact.enabled = false; // the fist, rod, head or bullet hits once per swing or flight
            Hit();
            switch (name)
            {
                case RightFistName: Strike(contact, FistDamage, Game_Controller.LossCause.GuardFist); break;
                case RodHitName: Strike(contact, RodDamage, Game_Controller.LossCause.GuardKnife); break;
                case DogHeadName: Strike(contact, BiteDamage, Game_Controller.LossCause.DogBite); break;
                case EnemyBulletName: Strike(contact, BulletDamage, Game_Controller.LossCause.GuardBullet); break;
            }
            if (Stealth_Chk) StopStealth_Attack();
        }
        if (o.Tag == DroppedTag) PickUp(o);
    }

    private bool IsHit(SceneObject o)
    {
        string name = o.Name;
        if (name == EnemyBulletName) return true;
        if (!Col_Check) return false;
        string rootTag = o.Root.Tag;
        return name switch
        {
            RightFistName or LeftFistName or RodHitName => rootTag == "Enemy",
            DogHeadName => rootTag == "Dog",
            _ => false,
        };
    }

    private void Strike(Collider contact, float amount, Game_Controller.LossCause cause)
    {
        LastHitBy = cause;
        NoteHitFrom(contact.Object.Position);
        Damage(amount);
        Kill_Colliders(contact);
    }

    /// <summary>The touching collider is spent and melee counts again.</summary>
    private void Kill_Colliders(Collider contact)
    {
        contact.enabled = false;
        Col_Check = true;
    }

    /// <summary>One hit of <paramref name="amount"/>; a hit that finds the health used up kills.</summary>
    public void Damage(float amount)
    {
        if (IsDead) return;
        if (HealthValue <= 0f)
        {
            Die();
            return;
        }
        Play_Sound(Sound(HurtSound));
        Player_Anim?.SetTrigger("Hit");
        HealthValue -= amount;
        if (HealthValue > 0f) Game_Controller.Instance?.Count_Health(HealthValue);
    }

    private void Die()
    {
        IsDead = true;
        Controller_UI?.SetActive(false);
        StopAllRoutines();
        _hitRecovery = null;
        SetCapsule(false);
        Play_Sound(Sound(DeathSound));
        Player_Anim?.SetTrigger("Death");
        Game_Controller.Instance?.Level_GameOver(LastHitBy);
    }

    /// <summary>The flinch: blood, the stick holds the player still, recovery 1 s after the last hit.</summary>
    [Message]
    public void Hit()
    {
        if (IsDead) return;
        BloodEffect?.GetComponent<ParticleEffect>()?.Play();
        Btn_PressedChk = true;
        StopRoutine(_hitRecovery);
        _hitRecovery = StartRoutine(_hitRecoveryBody.Restart());
    }

    /// <summary>The end of the flinch, <see cref="HitRecovery"/> after the last hit.</summary>
    private void Remove_HitEffects()
    {
        Player_Anim?.SetTrigger("Go");
        Btn_PressedChk = false;
        Allow_BtnPress = true;
        _hitRecovery = null;
    }

    /// <summary>Full health (a paid refill).</summary>
    public void Health()
    {
        HealthValue = FullHealth;
        Game_Controller.Instance?.Count_Health(FullHealth);
    }

    /// <summary>Back to life for a continue: controls, half health (shown), the capsule, the get-up.</summary>
    public void Return_Back_toLife()
    {
        Controller_UI?.SetActive(true);
        HealthValue = RevivalHealth;
        Game_Controller.Instance?.Count_Health(RevivalHealth);
        SetCapsule(true);
        Btn_PressedChk = false;
        Allow_BtnPress = true;
        if (IsDead) Player_Anim?.SetTrigger("Return");
        IsDead = false;
    }

    private void PickUp(SceneObject item)
    {
        var prefs = World.Prefs;
        var controller = Game_Controller.Instance;
        switch (item.Name)
        {
            case "Bar(Clone)":
                if (prefs.GetInt(PrefKeys.Weapon, 0) <= 1)
                {
                    controller?.Pk_Msg?.SetActive(true);
                    StartRoutine(Hide_Msg());
                    prefs.SetInt(PrefKeys.WeaponPicked, 1);
                    controller?.WC_Btn?.SetActive(true);
                    prefs.SetInt(PrefKeys.Weapon, 1);
                    KnifeORROD_Check = true;
                }
                break;
            case "Pistol(Clone)":
                if (prefs.GetInt(PrefKeys.Weapon, 0) <= 2)
                {
                    prefs.SetInt(PrefKeys.Weapon, 2);
                    Pistol_Check = true;
                }
                break;
            case "Rifle(Clone)":
                prefs.SetInt(PrefKeys.Weapon, 3);
                Rifle_Check = true;
                break;
            case "Key(Clone)":
                controller?.Level_Complete();
                break;
            case "Money(Clone)":
                BrawnManager.Instance.AddCoins(CoinsPerPickup);
                controller?.Cash_Picked();
                break;
            case "HealthBox(Clone)":
                HealthValue = FullHealth;
                controller?.Count_Health(FullHealth);
                break;
        }
        Play_Sound(Sound(PickupSound));
        World.Destroy(item);
    }

    /// <summary>Coins in one money drop.</summary>
    public const int CoinsPerPickup = 100;

    private IEnumerator<Wait> Hide_Msg()
    {
        yield return Wait.ForSeconds(PickupMessageTime);
        Game_Controller.Instance?.Pk_Msg?.SetActive(false);
    }

    /// <summary>The health label's text: the value's shortest decimal form and "%".</summary>
    public static string HealthText(float life) => life.ToString(CultureInfo.InvariantCulture) + "%";
}

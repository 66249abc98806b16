namespace Cellbreak.Opponents.Guards;

/// <summary>
/// What a guard's weapon kind sets: the attack parameter that plays its swing or volley, how long that parameter
/// stays on per attack cycle, the weapon layer "Blend", and, once alerted, how close it walks up to the player
/// (the NavAgent's stopping distance) and how near the player must be to count as in range.
/// </summary>
public readonly record struct GuardWeapon(string AttackParameter, float AttackTime, float Blend, float StoppingDistance, float AttackRange)
{
    // Made on each read, not held in static fields: a static struct field is stored boxed, made the first time
    // any of them is read, which is a guard's first start in play.
    public static GuardWeapon Unarmed => new("Punch", 1.25f, 0f, 1.3f, 1.3f);
    public static GuardWeapon KnifeOrRod => new("BatAttack", 1f, 0.25f, 1.35f, 1.45f);
    public static GuardWeapon Pistol => new("PistolFire", 1.75f, 0.5f, 4.5f, 4.5f);
    public static GuardWeapon Rifle => new("RifleFire", 1.75f, 0.75f, 7.5f, 7.5f);

    /// <summary>The weapon of a kind; false for a kind outside the four (which then sets nothing).</summary>
    public static bool TryGet(EnemyCommonBehaviour.State kind, out GuardWeapon weapon)
    {
        switch (kind)
        {
            case EnemyCommonBehaviour.State.Unarmed: weapon = Unarmed; return true;
            case EnemyCommonBehaviour.State.Knife_Or_Rod: weapon = KnifeOrRod; return true;
            case EnemyCommonBehaviour.State.Pistol: weapon = Pistol; return true;
            case EnemyCommonBehaviour.State.Rifle: weapon = Rifle; return true;
            default: weapon = default; return false;
        }
    }
}

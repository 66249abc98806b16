namespace Cellbreak.Player;

/// <summary>
/// The names in the player's animation machine, in one place: its states (and the bools that ask for them)
/// and its parameters. The machine itself is built in content (PlayerAnimations); the behaviours here drive it
/// by these names.
/// </summary>
public static class PlayerClips
{
    // States; the attack states and "Crawl" share their names with the bools that ask for them.
    public const string Locomotion = "Locomotion", Prone = "Prone", Crawl = "Crawl";
    public const string LieDown = "Crouch_Prone", GetUp = "Prone_Crouch";
    public const string Punch = "Punch", RodSwing = "Rod_Knife_Attack", PistolShoot = "PistolShoot", RifleShoot = "RifleShoot";
    public const string StealthKill = "StealthKill", Hit = "Hit", Death = "Death";

    /// <summary>The weapon layer (0 unarmed … 1 prone).</summary>
    public const string Blend = "Blend";

    /// <summary>Fired with every attack press.</summary>
    public const string Attack = "Attack";

    /// <summary>Brings the player back from death.</summary>
    public const string Return = "Return";

    /// <summary>The locomotion blend floats, one per weapon stance; "Unarmed" is the one the machine blends by.</summary>
    public const string Unarmed = "Unarmed", Knife = "Knife", Pistol = "Pistol", Rifle = "Rifle";
}

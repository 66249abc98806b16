namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// Reads a humanoid state or clip name ("Pistol Locomotion", "RifleShoot", "Crouch_Prone", "Death") as a
/// pose by the words in it, case ignored. Rules are tried in order, so the specific ones ("StealthAlert",
/// "Crouch_Prone") come before the words they contain ("Stealth", "Crouch"). Runs only when a name
/// changes; matching allocates nothing.
/// </summary>
public static class HumanoidPoseNames
{
    private readonly record struct Rule(string Word, PoseKind Kind, float Gait = PoseSelection.NoGait, bool ByStance = false);

    private static readonly Rule[] Rules =
    {
        new("death", PoseKind.Death), new("dying", PoseKind.Death), new("dead", PoseKind.Death),
        new("stealthalert", PoseKind.Alert), new("stealth_alert", PoseKind.Alert), new("stealth alert", PoseKind.Alert),
        new("victim", PoseKind.StealthVictim), new("stealthattack", PoseKind.StealthVictim), new("stealth_attack", PoseKind.StealthVictim),
        new("stealth attack", PoseKind.StealthVictim), new("assasin", PoseKind.StealthVictim), new("assassinated", PoseKind.StealthVictim),
        new("stealthkill", PoseKind.StealthKill), new("stealth_kill", PoseKind.StealthKill), new("stealth kill", PoseKind.StealthKill),
        new("stealth", PoseKind.StealthKill), new("takedown", PoseKind.StealthKill),
        new("gethit", PoseKind.Hit), new("hit", PoseKind.Hit), new("hurt", PoseKind.Hit), new("damage", PoseKind.Hit),
        new("alert", PoseKind.Alert), new("surprise", PoseKind.Alert),
        new("crouch_prone", PoseKind.ProneDown), new("crouchprone", PoseKind.ProneDown), new("crouch prone", PoseKind.ProneDown),
        new("prone_down", PoseKind.ProneDown), new("pronedown", PoseKind.ProneDown), new("lie down", PoseKind.ProneDown),
        new("prone_crouch", PoseKind.ProneUp), new("pronecrouch", PoseKind.ProneUp), new("prone crouch", PoseKind.ProneUp),
        new("prone_up", PoseKind.ProneUp), new("proneup", PoseKind.ProneUp), new("getup", PoseKind.ProneUp), new("get up", PoseKind.ProneUp),
        new("crawl", PoseKind.Crawl), new("prone", PoseKind.Prone),
        new("punch", PoseKind.Punch), new("jab", PoseKind.Punch),
        new("batattack", PoseKind.MeleeSwing), new("bat_attack", PoseKind.MeleeSwing), new("rod_knife", PoseKind.MeleeSwing),
        new("knifeattack", PoseKind.MeleeSwing), new("knife_attack", PoseKind.MeleeSwing), new("swing", PoseKind.MeleeSwing),
        new("stab", PoseKind.MeleeSwing), new("slash", PoseKind.MeleeSwing), new("melee", PoseKind.MeleeSwing),
        new("shoot", PoseKind.PistolShoot, ByStance: true), new("fire", PoseKind.PistolShoot, ByStance: true), new("shot", PoseKind.PistolShoot, ByStance: true),
        new("aim", PoseKind.PistolAim, ByStance: true),
        new("attack", PoseKind.Punch, ByStance: true),
        new("crouchwalk", PoseKind.Locomotion, 0f), new("crouch_walk", PoseKind.Locomotion, 0f), new("crouch walk", PoseKind.Locomotion, 0f),
        new("sneak", PoseKind.Locomotion, 0f), new("crouch", PoseKind.Locomotion, 0.25f),
        new("run", PoseKind.Locomotion, 1f), new("sprint", PoseKind.Locomotion, 1f), new("chase", PoseKind.Locomotion, 1f),
        new("walk", PoseKind.Locomotion, 0.75f), new("patrol", PoseKind.Locomotion, 0.75f),
        new("idle", PoseKind.Locomotion, 0.5f), new("stand", PoseKind.Locomotion, 0.5f),
        new("locomotion", PoseKind.Locomotion), new("move", PoseKind.Locomotion), new("blend", PoseKind.Locomotion),
    };

    /// <summary>The pose a name stands for; false (and the standing idle) when no word of it is known.</summary>
    public static bool TryResolve(string name, out PoseSelection selection)
    {
        WeaponStance stance = StanceOf(name);
        for (int i = 0; i < Rules.Length; i++)
        {
            var rule = Rules[i];
            if (!Contains(name, rule.Word)) continue;
            PoseKind kind = rule.ByStance ? ByStance(rule.Kind, stance) : rule.Kind;
            selection = new PoseSelection(kind, rule.Gait, stance, rule.ByStance);
            return true;
        }
        // A name that only tells the weapon ("Pistol", "Rifle") is that weapon's locomotion.
        selection = new PoseSelection(PoseKind.Locomotion, stance == WeaponStance.FromParameters ? 0.5f : PoseSelection.NoGait, stance);
        return stance != WeaponStance.FromParameters;
    }

    /// <summary>The weapon a name mentions, or <see cref="WeaponStance.FromParameters"/>.</summary>
    public static WeaponStance StanceOf(string name)
    {
        if (Contains(name, "pistol") || Contains(name, "handgun")) return WeaponStance.Pistol;
        if (Contains(name, "rifle") || Contains(name, "gun")) return WeaponStance.Rifle;
        if (Contains(name, "knife") || Contains(name, "rod") || Contains(name, "bat")) return WeaponStance.KnifeOrRod;
        if (Contains(name, "unarmed") || Contains(name, "punch") || Contains(name, "fist")) return WeaponStance.Unarmed;
        return WeaponStance.FromParameters;
    }

    /// <summary>An attack, shot or aim pose for the weapon held; aims stay aims, shots stay shots.</summary>
    public static PoseKind ByStance(PoseKind kind, WeaponStance stance)
    {
        bool aiming = kind == PoseKind.PistolAim;
        bool shooting = kind == PoseKind.PistolShoot;
        return stance switch
        {
            WeaponStance.Rifle => aiming ? PoseKind.RifleAim : PoseKind.RifleShoot,
            WeaponStance.Pistol => aiming ? PoseKind.PistolAim : PoseKind.PistolShoot,
            WeaponStance.KnifeOrRod => aiming || shooting ? kind : PoseKind.MeleeSwing,
            _ => aiming || shooting ? kind : PoseKind.Punch,
        };
    }

    private static bool Contains(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}

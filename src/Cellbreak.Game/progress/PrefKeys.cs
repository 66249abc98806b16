namespace Cellbreak.Progress;

/// <summary>
/// The names of the game-side keys of the store. Keys are case-sensitive: "Xp" (the float XP bar) and
/// "XP" (the economy's integer experience) are two different keys. The shell's own keys live with the shell.
/// </summary>
public static class PrefKeys
{
    /// <summary>int, default 0: number of the level to play, counting from 1.</summary>
    public const string Level = "Level";

    /// <summary>text, default "1_1": mission number, "_", count of unlocked levels of that mission.</summary>
    public const string UnlockedMissions = "unlockedMissions";

    /// <summary>text: "Open" makes start-up unlock everything ("2_15"). Never written by the game.</summary>
    public const string AllLevels = "All_Levels";

    /// <summary>float, default 0: fill of the XP bar; grows 0.033 per completed level, never clamped.</summary>
    public const string XpBar = "Xp";

    /// <summary>int, default 0: the cash balance that continues are paid from.</summary>
    public const string Cash = "Cash";

    /// <summary>int flag: the touch-area overlay has been shown at a level start.</summary>
    public const string TA = "TA";

    /// <summary>int flag: the gameplay tip text has been shown.</summary>
    public const string Tip = "Tip";

    /// <summary>int flag: completing the 15th level has opened the second mission.</summary>
    public const string Once = "Once";

    /// <summary>int flag: the guided tutorial is finished.</summary>
    public const string TutorialShown = "Tutorial_Shown";

    /// <summary>int, default 0: best weapon picked up (0 none, 1 knife or rod, 2 pistol, 3 rifle).</summary>
    public const string Weapon = "Weapon";

    /// <summary>int flag: a melee weapon has been picked up.</summary>
    public const string WeaponPicked = "WeaponPicked";

    /// <summary>int, default 0: sound effects, 0 on, 1 off.</summary>
    public const string Sound = "sound";

    /// <summary>int, default 0: music, 0 on, 1 off.</summary>
    public const string Music = "music";

    /// <summary>text: interface language name for the localized menus ("Chinese", "English").</summary>
    public const string Language = "Language";

    /// <summary>int: index chosen in the language drop-down.</summary>
    public const string DDValue = "DDValue";

    /// <summary>text: "No" once the first-time cash gift has been taken.</summary>
    public const string IsFirstTime = "is_First_Time";

    /// <summary>int: set to 0 when the rate button is pressed.</summary>
    public const string HasRate = "HasRate";

    /// <summary>int: read at main-menu start, no effect.</summary>
    public const string AddsBought = "AddsBought";

    /// <summary>int, default 0: the store-coin balance (not "Cash", not the shell's coins).</summary>
    public const string TotalCoins = "TotalCoins";

    public const string MedicPackCount = "MedicPackCount";
    public const string MissilesCount = "MissilesCount";

    /// <summary>int: grenades owned (the key is spelled this way).</summary>
    public const string Gernades = "Gernades";

    public const string AirStrikeCount = "AirStrikeCount";

    /// <summary>int, default −1: index of the armour worn.</summary>
    public const string SelectedArmour = "SelectedArmour";

    /// <summary>Prefix of the per-armour ownership keys; see <see cref="PurchaseArmourOf"/>.</summary>
    public const string PurchaseArmour = "PurchaseArmour";

    public const string TotalSpins = "TotalSpins";

    /// <summary>text: the packed local date-time the free coin offer was last taken.</summary>
    public const string NowDate = "NowDate";

    public const string PlayerScore = "PlayerScore";

    /// <summary>int, the economy's current level number.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>int, the economy's experience level.</summary>
    public const string XPLevel = "XPLevel";

    /// <summary>int "XP": experience inside the current experience level (not the float bar "Xp").</summary>
    public const string EconomyXp = "XP";

    /// <summary>Prefix of the per-level full-reward keys; see <see cref="ReplayOf"/>.</summary>
    public const string Replay = "Replay_";

    /// <summary>"PurchaseArmour" followed by the decimal armour index.</summary>
    public static string PurchaseArmourOf(int id) => PurchaseArmour + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Replay_" followed by the decimal level number.</summary>
    public static string ReplayOf(int level) => Replay + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

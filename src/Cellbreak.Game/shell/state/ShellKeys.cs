/*
 * Names the entries under which the shell's progress is saved, so that code reading and writing a
 * value agrees on its key. Changing a text here makes values saved under the old one read as
 * unset.
 */
namespace Cellbreak.Shell.State;

/// <summary>The store keys the shell owns (texts as saved; some prefixes take an id).</summary>
public static class ShellKeys
{
    public const string Coins = "DuskCoins";
    public const string Brawns = "Brawns";
    public const string BrawnsTime = "BrawnsTime";
    public const string Levels = "TundraLevels";
    public const string FirstRun = "FirstTundraValue";
    public const string GunPrefix = "TundraShootGun";
    /// <summary>
    /// The id follows directly, so skin 3 is kept at "CorvelItemSkin3" with its state: 0 locked, 1
    /// owned, 2 in use.
    /// </summary>
    public const string SkinPrefix = "CorvelItemSkin";
    public const string CurrentSkin = "CurrentCorvelSkinNum";
    /// <summary>
    /// Kept apart from SkinPrefix, so unlocking id 3 by video leaves the coin shop's id 3 as it
    /// was.
    /// </summary>
    public const string VideoSkinPrefix = "AshMereItemSkin";
    public const string CurrentVideoSkin = "CurrentAshmereSkinNum";
    public const string CurrentWear = "CurrentWearNum";
    public const string BigGift = "BigGiftTimes_Dusk";
    public const string GridBoxPrefix = "GirdBox";
    public const string CheckInPrefix = "CheckInRecord";
    public const string CheckDayCount = "checkDayCount";
    public const string CheckDay = "checkDay";
    public const string Level = "Level";
    public const string MusicValue = "GameMusicValue";
    public const string SoundValue = "GameSoundValue";
    public const string Privacy = "Agree to the privacy policy";

    /// <summary>The key of a gun's ownership: "TundraShootGun" + id.</summary>
    public static string Gun(int id) => GunPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

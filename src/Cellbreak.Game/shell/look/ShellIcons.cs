namespace Cellbreak.Shell.Look;

/// <summary>
/// Glyphs of the bundled icon font (a subset of Font Awesome Free's solid face, assets/fonts/cellbreak-icons.otf,
/// made by tools/make_icons.py from the codes listed here). A label shows them with its icon flag set.
/// </summary>
public static class ShellIcons
{
    public const string Play = "\uF04B";
    public const string Gear = "\uF013";
    public const string PowerOff = "\uF011";
    public const string Coins = "\uF51E";
    public const string Bolt = "\uF0E7";
    public const string Lock = "\uF023";
    public const string Unlock = "\uF09C";
    public const string ChevronLeft = "\uF053";
    public const string ChevronRight = "\uF054";
    public const string Close = "\uF00D";
    public const string Home = "\uF015";
    public const string Restart = "\uF2F9";
    public const string Forward = "\uF04E";
    public const string Pause = "\uF04C";
    public const string Heart = "\uF004";
    public const string Music = "\uF001";
    public const string Volume = "\uF028";
    public const string Trophy = "\uF091";
    public const string Skull = "\uF54C";
    public const string Star = "\uF005";
    public const string Check = "\uF00C";
    public const string Gamepad = "\uF11B";
    public const string Keyboard = "\uF11C";
    public const string Language = "\uF1AB";
    public const string Display = "\uF390";
    public const string Video = "\uF03D";
    public const string Clock = "\uF017";
    public const string Expand = "\uF065";
    public const string Mouse = "\uF8CC";
    public const string Hand = "\uF25A";
    public const string Back = "\uF060";
    public const string Info = "\uF05A";
    public const string Warning = "\uF071";

    // The shops and gifts.
    public const string Gift = "\uF06B";
    public const string Shirt = "\uF553";
    public const string Gun = "\uE19B";
    public const string Calendar = "\uF274";
    public const string Store = "\uF54E";
    public const string Cart = "\uF07A";
    public const string Sack = "\uF81D";
    public const string Grid = "\uF00A";
    public const string Wheel = "\uF655";
    public const string Rain = "\uF73D";
    public const string Plus = "\uF067";

    // The weapons of the HUD's weapon strip: fists, the rod (a bat), the pistol, the rifle.
    public const string Fist = "\uF6DE";
    public const string Rod = "\uF432";
    public const string Pistol = Gun;
    public const string Rifle = "\uE54E";
    public const string NextArrow = "\uF061";
}

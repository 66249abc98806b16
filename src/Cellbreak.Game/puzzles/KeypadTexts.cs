using System.Globalization;
using Cellbreak.Shell;

namespace Cellbreak.Puzzles;

/// <summary>
/// The keypad's texts in the display language. The two Chinese tries labels differ on purpose: the one shown
/// when the keypad opens has an ASCII colon between spaces, the one after a wrong code a full-width colon.
/// </summary>
public static class KeypadTexts
{
    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    /// <summary>The tries label with every try still left.</summary>
    public static string TriesAtOpen(int tries) => (Chinese ? "机会 : " : "TRY : ") + Number(tries);

    /// <summary>The tries label after a wrong code.</summary>
    public static string TriesLeft(int tries) => (Chinese ? "机会：" : "TRY : ") + Number(tries);

    public static string Granted => Chinese ? "允许访问" : "Access Granted";

    public static string Denied => Chinese ? "拒绝访问" : "Access Denied";

    public static string Intruder => Chinese ? "入侵警报" : "INTRUDER ALERT";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

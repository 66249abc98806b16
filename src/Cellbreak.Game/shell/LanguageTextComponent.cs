using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell;

/// <summary>
/// Shows the Chinese or the English text of a label by the display language. Texts come from the scene
/// data; a backslash followed by "n", and "*", stand for line breaks. A few Chinese texts of the scene
/// data are corrected when the label is enabled (<see cref="TextArr"/> to <see cref="TextArr2"/>).
/// </summary>
public sealed class LanguageTextComponent : Behaviour
{
    /// <summary>The label; the one on this object when left empty.</summary>
    public UiLabel? mText;

    public string ChineseText = "";
    public string EnglishText = "";

    /// <summary>Chinese texts to correct, each replaced by the entry of <see cref="TextArr2"/> at the same index.</summary>
    public string[] TextArr = { "对", "不", "加载", "戏", "附件", "范围" };

    public string[] TextArr2 = { "确定", "取消", "加载中", "开始", "配件", "开始射击" };

    protected override void OnEnable()
    {
        int n = Math.Min(TextArr.Length, TextArr2.Length);
        for (int i = 0; i < n; i++)
        {
            if (ChineseText == TextArr[i]) ChineseText = TextArr2[i];
        }
        ChangLanguage(LanguageManager.mLanguage);
    }

    /// <summary>Shows the text for the language; an absent text leaves the label as it is.</summary>
    public void ChangLanguage(Language lang)
    {
        mText ??= GetComponent<UiLabel>();
        if (mText == null) return;
        string text = lang == Language.Chinese ? ChineseText : EnglishText;
        if (string.IsNullOrEmpty(text)) return;
        mText.text = WithLineBreaks(text);
    }

    /// <summary>Gives a built label its Chinese and English texts, so it follows a later change of language.</summary>
    public static LanguageTextComponent Attach(UiLabel label, string chinese, string english)
    {
        var bilingual = label.Object.AddComponent<LanguageTextComponent>();
        bilingual.mText = label;
        bilingual.ChineseText = chinese;
        bilingual.EnglishText = english;
        return bilingual;
    }

    /// <summary>The scene data's line-break marks (backslash-n, then "*") as new lines.</summary>
    public static string WithLineBreaks(string text) => text.Replace("\\n", "\n").Replace("*", "\n");
}

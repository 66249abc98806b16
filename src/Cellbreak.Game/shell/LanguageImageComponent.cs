using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell;

/// <summary>Shows the Chinese or the English sprite of an image by the display language.</summary>
public sealed class LanguageImageComponent : Behaviour
{
    /// <summary>The image; the one on this object when left empty.</summary>
    public UiImage? mImage;

    public string? ChineseSprite;
    public string? EnglishSprite;

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    /// <summary>Shows the sprite for the language; an absent sprite leaves the image as it is.</summary>
    public void ChangLanguage(Language lang)
    {
        mImage ??= GetComponent<UiImage>();
        if (mImage == null) return;
        string? sprite = lang == Language.Chinese ? ChineseSprite : EnglishSprite;
        if (string.IsNullOrEmpty(sprite)) return;
        mImage.sprite = sprite;
    }
}

/*
 * Checks how the language components choose a label's text or an image's sprite, and when they
 * apply it. Most tests set the static language directly, build objects inside World.Build and read
 * the label or image once the components are enabled. Others call ChangLanguage afterwards, or
 * load a scene so that a real LanguageManager applies the language again. "from the scene" stands
 * in the label or image beforehand, so a component that writes nothing can be told from one that
 * does.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

/// <summary>
/// The display language is a static value shared by the tests. xUnit does not run classes of the
/// same collection in parallel, so another class of this collection cannot change it in the middle
/// of a test.
/// </summary>
[Collection("World")]
public class LanguageComponentTests
{
    private static HeadlessHost Host(Language language)
    {
        // The language is set after the host is built, because a new host starts in English until
        // a manager exists. These worlds hold no LanguageManager, so nothing replaces the value
        // set here.
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        LanguageManager.mLanguage = language;
        return host;
    }

    /// <summary>A label with its text component, as the scene data builds it (fields set before it is enabled).</summary>
    private static (UiLabel Label, LanguageTextComponent Text) Label(World world, string chinese, string english, string shown = "from the scene")
    {
        // Both variables are filled inside the Build callback, so the callback must have run by
        // the time Build returns.
        UiLabel label = null!;
        LanguageTextComponent text = null!;
        world.Build(() =>
        {
            var o = world.CreateObject("Label");
            label = o.AddComponent<UiLabel>();
            label.text = shown;
            // The component's mText is left unset here, so it has to find the label on its own
            // object.
            text = o.AddComponent<LanguageTextComponent>();
            text.ChineseText = chinese;
            text.EnglishText = english;
        });
        return (label, text);
    }

    /// <summary>
    /// In these C# literals "\\n" is a backslash followed by the letter n, as text typed into scene
    /// data would hold it. The component turns that pair into a real line break, and does the same
    /// with "*". In "a\\n*b" the two stand side by side and give two breaks, "a\n\nb". An empty
    /// text for the chosen language leaves the label as it was, with no fallback to the other
    /// language.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "开始游戏", "Start", "开始游戏")]
    [InlineData(Language.English, "开始游戏", "Start", "Start")]
    [InlineData(Language.English, "第一行\\n第二行", "first\\nsecond", "first\nsecond")]
    [InlineData(Language.Chinese, "第一行\\n第二行", "first\\nsecond", "第一行\n第二行")]
    [InlineData(Language.English, "第一行*第二行", "first*second", "first\nsecond")]
    [InlineData(Language.English, "", "a\\n*b", "a\n\nb")]
    [InlineData(Language.English, "开始游戏", "", "from the scene")] // no text for this language: label unchanged
    [InlineData(Language.Chinese, "", "Start", "from the scene")]
    public void An_enabled_label_shows_the_text_of_the_display_language(Language language, string chinese, string english, string shown)
    {
        using var host = Host(language);

        var (label, _) = Label(host.World, chinese, english);

        Assert.Equal(shown, label.text);
    }

    /// <summary>
    /// The Chinese text "加载" is replaced by "加载中" in the component's field itself, also when the
    /// run is in English. That is why a later switch to Chinese shows the corrected text.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "加载中")]
    [InlineData(Language.English, "Loading")]
    public void The_loading_text_is_corrected_in_both_languages_runs(Language language, string shown)
    {
        using var host = Host(language);

        var (label, text) = Label(host.World, "加载", "Loading");
        Assert.Equal("加载中", text.ChineseText);
        Assert.Equal(shown, label.text);

        text.ChangLanguage(Language.Chinese);
        Assert.Equal("加载中", label.text);
    }

    /// <summary>
    /// TextArr holds the texts to look for and TextArr2 their replacements at the same index. The
    /// pairs run in order on the current text: "甲" becomes "乙" by the first pair, and that "乙"
    /// becomes "丙" by the second. Comparing each pair with the starting text would stop at "乙".
    /// </summary>
    [Fact]
    public void Later_corrections_see_the_text_replaced_by_earlier_ones()
    {
        using var host = Host(Language.Chinese);
        UiLabel label = null!;
        host.World.Build(() =>
        {
            var o = host.World.CreateObject("Label");
            label = o.AddComponent<UiLabel>();
            var text = o.AddComponent<LanguageTextComponent>();
            text.ChineseText = "甲";
            text.TextArr = new[] { "甲", "乙" };
            text.TextArr2 = new[] { "乙", "丙" };
        });

        Assert.Equal("丙", label.text);
    }

    [Fact]
    public void ChangLanguage_switches_the_label_and_a_label_on_another_object_can_be_named()
    {
        using var host = Host(Language.English);
        var world = host.World;
        UiLabel other = null!;
        world.Build(() =>
        {
            other = world.CreateObject("Caption").AddComponent<UiLabel>();
            var text = world.CreateObject("Switcher").AddComponent<LanguageTextComponent>();
            // The Switcher object has no label of its own, so the text can reach the caption just
            // through mText.
            text.mText = other;
            text.ChineseText = "暂停";
            text.EnglishText = "Pause";
        });
        Assert.Equal("Pause", other.text);

        world.FindFirst<LanguageTextComponent>()!.ChangLanguage(Language.Chinese);

        Assert.Equal("暂停", other.text);
    }

    [Fact]
    public void A_text_component_without_a_label_does_nothing()
    {
        using var host = Host(Language.Chinese);
        LanguageTextComponent text = null!;
        host.World.Build(() =>
        {
            text = host.World.CreateObject("Bare").AddComponent<LanguageTextComponent>();
            text.ChineseText = "暂停";
        });

        text.ChangLanguage(Language.English);

        Assert.Null(text.mText);
        // The log is searched as well, so a failure that is logged and not thrown still breaks the
        // test.
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null sprite for the chosen language works like an empty text: the image keeps the sprite
    /// it had.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "btn_start_cn", "btn_start_en", "btn_start_cn")]
    [InlineData(Language.English, "btn_start_cn", "btn_start_en", "btn_start_en")]
    [InlineData(Language.English, "btn_start_cn", null, "from the scene")]
    public void An_enabled_image_shows_the_sprite_of_the_display_language(Language language, string? chinese, string? english, string shown)
    {
        using var host = Host(language);
        UiImage image = null!;
        host.World.Build(() =>
        {
            var o = host.World.CreateObject("Image");
            image = o.AddComponent<UiImage>();
            image.sprite = "from the scene";
            var switcher = o.AddComponent<LanguageImageComponent>();
            switcher.ChineseSprite = chinese;
            switcher.EnglishSprite = english;
        });

        Assert.Equal(shown, image.sprite);
    }

    [Fact]
    public void After_a_scene_load_the_manager_re_applies_the_language_to_surviving_labels_and_images()
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        // Here the language is not set by hand. The manager created in "Start" works it out from
        // the system language.
        host.World.App.SystemLanguage = "ChineseSimplified";
        UiLabel label = null!;
        UiImage image = null!;
        host.World.Scenes.Register("Start", w =>
        {
            w.CreateObject("LanguageManager").AddComponent<LanguageManager>();
            var canvas = w.CreateObject("Canvas");
            // The label and image are children of this canvas, so they outlive the load of "Next"
            // along with it.
            canvas.SurvivesSceneLoad = true;
            label = w.CreateObject("Label", canvas).AddComponent<UiLabel>();
            var text = label.Object.AddComponent<LanguageTextComponent>();
            text.ChineseText = "暂停";
            text.EnglishText = "Pause";
            image = w.CreateObject("Image", canvas).AddComponent<UiImage>();
            var switcher = image.Object.AddComponent<LanguageImageComponent>();
            switcher.ChineseSprite = "cn";
            switcher.EnglishSprite = "en";
        });
        host.World.Scenes.Register("Next", _ => { });
        host.LoadScene("Start");
        Assert.Equal(("暂停", "cn"), (label.text, image.sprite));
        // Both values are spoiled on purpose. "Next" creates nothing, so they can come back just
        // by the language being applied again to the surviving components.
        label.text = "changed meanwhile";
        image.sprite = "changed meanwhile";

        host.LoadScene("Next");

        Assert.Equal(("暂停", "cn"), (label.text, image.sprite));
    }
}

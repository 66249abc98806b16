using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;

namespace Cellbreak.Shell;

/// <summary>
/// Decides the display language of the run from the system language when the first manager is created
/// (the shell's start scene holds it), keeps itself across scenes, and re-applies the language to every
/// bilingual label and image after each scene load. Later managers remove their object.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The display language of the run; English until the first manager is created.</summary>
    public static Language mLanguage;

    /// <summary>A manager object already exists.</summary>
    public static bool isLoad;

    private readonly List<LanguageImageComponent> _images = new(16);
    private readonly List<LanguageTextComponent> _texts = new(32);
    private Action<string>? _onSceneLoaded;

    /// <summary>A new host decides its language afresh.</summary>
    public static void ResetStatics()
    {
        mLanguage = Language.English;
        isLoad = false;
    }

    /// <summary>Chinese for every Chinese system language, English for all others.</summary>
    /// <summary>The text of a Chinese/English pair for the display language.</summary>
    public static string Pick(string chinese, string english) => mLanguage == Language.Chinese ? chinese : english;

    public static Language FromSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "Chinese" or "ChineseSimplified" or "ChineseTraditional" => Language.Chinese,
        _ => Language.English,
    };

    protected override void Awake()
    {
        if (isLoad)
        {
            Destroy(gameObject);
            return;
        }
        isLoad = true;
        gameObject.SurvivesSceneLoad = true;
        mLanguage = FromSystemLanguage(World.App.SystemLanguage);
        _onSceneLoaded = OnSceneLoaded;
        World.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded == null) return;
        World.Scenes.SceneLoaded -= _onSceneLoaded;
        _onSceneLoaded = null;
    }

    // The store-clearing key is a development aid. On a desktop every player has a keyboard, so a stray
    // "r" must never wipe their progress: only a development run honours it.
    protected override void Update()
    {
        if (_onSceneLoaded == null || !World.App.DevelopmentBuild) return;
        if (!World.Input.GetKeyDown(Key.R)) return;
        World.Prefs.DeleteAll();
        World.Log.Write("Development key R: every saved key deleted");
    }

    private void OnSceneLoaded(string sceneName) => ChangLanguge();

    /// <summary>Shows the display language on every live bilingual image, then on every live bilingual label.</summary>
    public void ChangLanguge()
    {
        World.Log.Write("=======================" + (mLanguage == Language.Chinese ? "Chinese" : "English"));

        _images.Clear();
        World.FindAll(_images);
        for (int i = 0; i < _images.Count; i++) _images[i].ChangLanguage(mLanguage);
        _images.Clear();

        _texts.Clear();
        World.FindAll(_texts);
        for (int i = 0; i < _texts.Count; i++) _texts[i].ChangLanguage(mLanguage);
        _texts.Clear();
    }
}

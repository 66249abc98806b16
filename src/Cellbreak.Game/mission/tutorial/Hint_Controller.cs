using System.Globalization;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// The level hint, opened by the mission controller a second into play: the guards to kill and the time limit.
/// The level stands still, and the movement stick is away, until it is closed.
/// </summary>
public sealed class Hint_Controller : Behaviour
{
    /// <summary>[0] the guards to kill, [1] the time limit.</summary>
    public UiLabel[] Hints = [];

    public SceneObject? JoyPad;

    // The two texts made ahead for one level and language (see PrepareTexts), so opening the hint in play builds none.
    private Level_Design? _preparedFor;
    private bool _preparedChinese;
    private string _guardsText = "", _timeText = "";

    protected override void Start() => ShowHint();

    public void ShowHint()
    {
        var c = Game_Controller.Instance;
        // A level already won or lost (a development key can end it within its first second) is not held.
        if (c != null && !c.InPlay)
        {
            gameObject.SetActive(false);
            return;
        }
        Time.timeScale = 0f;
        JoyPad?.SetActive(false);
        var design = c != null && c.LevelNo >= 0 && c.LevelNo < c.Levels.Length ? c.Levels[c.LevelNo] : null;
        if (design == null) return;
        bool chinese = LanguageManager.mLanguage == Language.Chinese;
        if (!ReferenceEquals(_preparedFor, design) || _preparedChinese != chinese) PrepareTexts(design);
        SetHint(0, _guardsText);
        SetHint(1, _timeText);
    }

    /// <summary>Makes the hint's texts for a level in the language now chosen; the controller calls it as the level is set up.</summary>
    public void PrepareTexts(Level_Design design)
    {
        bool chinese = LanguageManager.mLanguage == Language.Chinese;
        _preparedFor = design;
        _preparedChinese = chinese;
        _guardsText = GuardsText(design.EnemyPostions.Count, chinese);
        _timeText = TimeText(design.Timer, chinese);
    }

    public void Close()
    {
        Time.timeScale = 1f;
        JoyPad?.SetActive(true);
        gameObject.SetActive(false);
    }

    public static string GuardsText(int guards, bool chinese)
    {
        string n = guards.ToString(CultureInfo.InvariantCulture);
        return chinese ? "需要击杀守卫数 = " + n + ". 跟着红色箭头找到守卫。" : "GUARDS TO KILL = " + n + ". FOLLOW RED ARROW TO FIND GUARDS.";
    }

    /// <summary>The time limit, the level's clock written in its shortest form (240, 90.5).</summary>
    public static string TimeText(float timer, bool chinese)
    {
        string t = timer.ToString(CultureInfo.InvariantCulture);
        return chinese ? "时间限制 = " + t + " 秒." : "TIME LIMIT = " + t + " SECONDS.";
    }

    private void SetHint(int index, string text)
    {
        if (index < Hints.Length && Hints[index] != null) Hints[index].text = text;
    }
}

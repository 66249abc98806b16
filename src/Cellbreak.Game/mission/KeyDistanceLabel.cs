using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Mission;

/// <summary>
/// The HUD's pointer to the dropped key: "KEY : 12 M" while the key lies in the level, so the way out is never
/// lost in a fight. The text is rebuilt only when the whole metres or the language change; the label hides once
/// the key is gone.
/// </summary>
public sealed class KeyDistanceLabel : Behaviour
{
    public UiLabel? Label;
    public SceneObject? Player;

    private SceneObject? _key;
    private int _shownMetres = -1;
    private Language _shownLanguage;

    /// <summary>Points at <paramref name="key"/> from now on.</summary>
    public void Track(SceneObject key, SceneObject? player)
    {
        _key = key;
        Player = player ?? Player;
        _shownMetres = -1;
        Object.SetActive(true);
    }

    public static string Text(int metres, Language language)
    {
        string n = metres.ToString(CultureInfo.InvariantCulture);
        return language == Language.Chinese ? "钥匙 : " + n + " 米" : "KEY : " + n + " M";
    }

    protected override void Update()
    {
        if (_key == null || _key.IsDestroyed)
        {
            _key = null;
            Object.SetActive(false);
            return;
        }
        if (Label == null || Player == null || Player.IsDestroyed) return;
        int metres = (int)Vector3.Distance(Player.Position, _key.Position);
        var language = LanguageManager.mLanguage;
        if (metres == _shownMetres && language == _shownLanguage) return;
        _shownMetres = metres;
        _shownLanguage = language;
        Label.text = Text(metres, language);
    }
}

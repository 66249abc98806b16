using System.Globalization;
using System.Numerics;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Opponents.Radar;

/// <summary>
/// The enemy radar: an arrow object that keeps turning toward the nearest guard of the level, and a HUD text
/// with the distance to it. Half a second after set-up it takes the guards of the level (objects tagged
/// "Enemy" at that moment; later reinforcements are not watched), then scans them every 0.25 s and turns
/// toward the last scan's choice every 0.025 s. The choice, <see cref="Target"/>, is also what the player's
/// stealth kill goes for. The mission controller removes each guard it counts dead from <see cref="Enemies"/>.
/// </summary>
public sealed class Indicator : Behaviour, IEnemyRadar
{
    /// <summary>Guards at this distance or farther are out of range: the text then shows this number.</summary>
    public const float Range = 100f;

    public const float ScanInterval = 0.25f;
    public const float TurnInterval = 0.025f;
    public const float CountDelay = 0.5f;

    /// <summary>The radar of the running level: the first one set up.</summary>
    public static Indicator? Instance;

    /// <summary>The objects tagged "Enemy" found when counting.</summary>
    public SceneObject[] Enem = [];

    /// <summary>The guards the radar watches, in the order they were found.</summary>
    public List<SceneObject> Enemies = new(16);

    List<SceneObject> IEnemyRadar.Enemies => Enemies;

    /// <summary>The nearest guard of the last scan; kept while no guard is in range (it may since have been removed).</summary>
    public SceneObject? Target;

    /// <summary>The distance text on the HUD.</summary>
    public UiLabel? Dis_Txt;

    /// <summary>
    /// What is hidden while no watched guard is left (the text's strip); the text itself when not set. A
    /// distance with no guard behind it would send the player looking for one.
    /// </summary>
    public SceneObject? Dis_Panel;

    private readonly List<SceneObject> _found = new(16);
    private SceneObject[] _reserved = [];
    private IEnumerator<Wait>? _turning;
    private IEnumerator<Wait>? _scanning;
    private UiLabel? _shownOn;
    private int _shownMetres;
    private Language _shownLanguage;

    /// <summary>A new host starts without a radar.</summary>
    public static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        Invoke(nameof(CountEnemies), CountDelay);
        ReserveForGuards();
        var language = LanguageManager.mLanguage;
        _distanceTexts.Prepare((int)Range, DistancePrefix(language), DistanceSuffix(language));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Takes every guard of the level now, then starts pointing and scanning.</summary>
    [Message]
    public void CountEnemies()
    {
        _found.Clear();
        World.FindAllWithTag("Enemy", _found);
        Enem = _found.Count == _reserved.Length ? _reserved : new SceneObject[_found.Count];
        _found.CopyTo(Enem);
        Enemies.AddRange(Enem);
        _found.Clear();
        StartRoutine(_turning ?? FindTarget());
        StartRoutine(_scanning ?? Detect());
        _turning = _scanning = null;
        _reserved = [];
    }

    /// <summary>
    /// Makes, as the level starts, the guard array and list room for the guards there now and the two routines,
    /// so the count half a second in allocates nothing when no guard came or went meanwhile.
    /// </summary>
    private void ReserveForGuards()
    {
        World.FindAllWithTag("Enemy", _found);
        _reserved = _found.Count == 0 ? [] : new SceneObject[_found.Count];
        Enemies.EnsureCapacity(Enemies.Count + _found.Count);
        _found.Clear();
        _turning = FindTarget();
        _scanning = Detect();
    }

    /// <summary>Every 0.025 s, turns the radar to face the current target, when there is one.</summary>
    [Message]
    public IEnumerator<Wait> FindTarget()
    {
        while (true)
        {
            yield return Wait.ForSeconds(TurnInterval);
            if (Target != null && !Target.IsDestroyed) gameObject.LookAt(Target.Position);
        }
    }

    /// <summary>Scans at once and then every 0.25 s.</summary>
    [Message]
    public IEnumerator<Wait> Detect()
    {
        while (true)
        {
            Scan();
            yield return Wait.ForSeconds(ScanInterval);
        }
    }

    /// <summary>
    /// One scan: the nearest watched guard closer than <see cref="Range"/> becomes the target (on a tie the
    /// one found first), and the text shows its whole metres, or <see cref="Range"/> when none is in range.
    /// </summary>
    public void Scan()
    {
        float nearest = Range;
        bool anyLeft = false;
        Vector3 from = Position;
        for (int i = 0; i < Enemies.Count; i++)
        {
            var guard = Enemies[i];
            if (guard == null || guard.IsDestroyed) continue;
            anyLeft = true;
            float d = Vector3.Distance(from, guard.Position);
            if (d < nearest)
            {
                Target = guard;
                nearest = d;
            }
        }
        ShowLine(anyLeft);
        ShowDistance((int)nearest);
    }

    // Shown while a watched guard is left, hidden once none is; only switched when that changes.
    private void ShowLine(bool anyLeft)
    {
        var line = Dis_Panel ?? Dis_Txt?.Object;
        if (line != null && line.ActiveSelf != anyLeft) line.SetActive(anyLeft);
    }

    /// <summary>The text for a whole number of metres in a language.</summary>
    public static string DistanceText(int metres, Language language)
    {
        string n = metres.ToString(CultureInfo.InvariantCulture);
        return DistancePrefix(language) + n + DistanceSuffix(language);
    }

    private static string DistancePrefix(Language language) => language == Language.Chinese ? "最近的警卫 : " : "Nearest guard : ";
    private static string DistanceSuffix(Language language) => language == Language.Chinese ? " 米" : " M";

    // Every distance the radar can show (whole metres up to its range), made when it starts scanning.
    private readonly NumberTexts _distanceTexts = new();

    // The text is built only when the number or the language changed, so steady scanning allocates nothing.
    private void ShowDistance(int metres)
    {
        if (Dis_Txt == null) return;
        var language = LanguageManager.mLanguage;
        if (ReferenceEquals(_shownOn, Dis_Txt) && metres == _shownMetres && language == _shownLanguage) return;
        _shownOn = Dis_Txt;
        _shownMetres = metres;
        _shownLanguage = language;
        Dis_Txt.text = _distanceTexts.Text(metres, DistancePrefix(language), DistanceSuffix(language));
    }
}

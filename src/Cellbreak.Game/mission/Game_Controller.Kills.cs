using System.Globalization;
using System.Numerics;
using Cellbreak.Opponents;
using Cellbreak.Content.Drops;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Mission;

/// <summary>
/// The kills of a level: every guard counted dead (all but the reinforcements) leaves the radar, drops an item by
/// its weapon (a weapon the player does not own yet, else money) and is removed 1.5 s later; the last guard of
/// the level drops the key instead. At the kill count the level names, the three notes show a code each, only
/// one of them the keypad's, and the door trigger appears at the keypad door.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>Seconds a dead guard lies before it is removed.</summary>
    public const float BodyRemoval = 1.5f;

    /// <summary>How far above the guard's feet its drop is made (it falls to the floor from there).</summary>
    public const float DropRaise = 1f;

    /// <summary>Seconds after the codes appear before the keypad tutorial opens.</summary>
    public const float TutorialDelay = 3f;

    public const int RodDrop = 0, PistolDrop = 1, RifleDrop = 2, KeyDrop = 3, CommonDrop = 4;

    /// <summary>The codes on the notes: four digits, 1111 to 9998.</summary>
    public const int LowestCode = 1111, HighestCode = 9998;

    private readonly HashSet<SceneObject> _counted = new();

    /// <summary>The HUD's pointer to the key, once the last guard has dropped it.</summary>
    public KeyDistanceLabel? Key_Pointer;

    /// <summary>Counts the guard <paramref name="E"/> dead: kill count, radar, its drop, its removal, the code reveal.</summary>
    public void Enemy_Count(SceneObject E)
    {
        // A guard is counted once, however often its death is reported.
        if (!_counted.Add(E)) return;
        var design = LevelNo >= 0 && LevelNo < Levels.Length ? Levels[LevelNo] : null;
        int guards = design?.EnemyPostions.Count ?? 0;
        var drops = DropList();

        if (EnemyKilled < guards - 1)
        {
            EnemyKilled += 1;
            ForgetOnRadar(E);
            StartRoutine(Destroy_E(E));
            var guard = E.GetComponent<EnemyCommonBehaviour>();
            int drop = DropFor(guard?.Enemy_Attack, World.Prefs.GetInt(PrefKeys.Weapon, 0));
            if (drop >= 0)
                MakeDrop(drops, drop, E.Position, drop == PistolDrop ? Rotations.Euler(0f, 0f, 90f) : Quaternion.Identity);
        }
        else
        {
            var key = MakeDrop(drops, KeyDrop, E.Position, Quaternion.Identity);
            if (key != null) Key_Pointer?.Track(key, Player);
            EnemyKilled += 1;
            StartRoutine(Destroy_E(E));
            ForgetOnRadar(E);
        }

        if (design != null && EnemyKilled == design.Passcode_Provider) RevealCodes();
        Count_EnemyKilled();
    }

    /// <summary>HUD label 0 shows the kill count.</summary>
    public void Count_EnemyKilled()
    {
        if (GameUI_Texts.Length > 0 && GameUI_Texts[0] != null)
            GameUI_Texts[0].text = EnemyKilled.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The drop for a guard's attack parameter and the best weapon the player owns: the guard's weapon while the
    /// player has nothing as good, else the common drop; bare hands always give the common drop; -1 for none.
    /// </summary>
    public static int DropFor(string? attack, int weaponOwned) => attack switch
    {
        "Punch" => CommonDrop,
        "BatAttack" => weaponOwned >= 1 ? CommonDrop : RodDrop,
        "PistolFire" => weaponOwned >= 2 ? CommonDrop : PistolDrop,
        "RifleFire" => weaponOwned >= 3 ? CommonDrop : RifleDrop,
        _ => -1,
    };

    /// <summary>Removes a dead guard after <see cref="BodyRemoval"/> seconds.</summary>
    public IEnumerator<Wait> Destroy_E(SceneObject En)
    {
        yield return Wait.ForSeconds(BodyRemoval);
        if (En.IsDestroyed) yield break;
        // A stealth kill holds the player under the guard until its animation lets go; if it has not, the
        // player must not go with the body.
        ReleasePlayerFrom(En);
        World.Destroy(En);
    }

    /// <summary>The keypad tutorial, shown once, a moment after the codes appear.</summary>
    public IEnumerator<Wait> Tutorial()
    {
        yield return Wait.ForSeconds(TutorialDelay);
        Tutorial_Panel?.SendMessage("Active_Panel3");
    }

    private void RevealCodes()
    {
        int a = World.Random.Next(0, 3);
        for (int i = 0; i < Passcode_imgs.Length; i++)
        {
            Passcode_imgs[i]?.SetActive(true);
            Code = World.Random.Next(LowestCode, HighestCode + 1);
            string shown = Code.ToString(CultureInfo.InvariantCulture);
            SetCodeText(i, shown);
            SetCodeText(i + 3, shown);
            if (i == a) PassCode = Code;
        }
        Lock_Scene_Changer?.SetActive(true);
        if (Cellbreak.Mission.Tutorial.LevelTutorial.RunsIn(World)) StartRoutine(Tutorial());
    }

    private void SetCodeText(int index, string text)
    {
        if (index < Passcode_Texts.Length && Passcode_Texts[index] != null) Passcode_Texts[index].text = text;
    }

    // The scene names the drops; a scene that names none gets the game's own.
    private string[] DropList()
    {
        if (Drop_Objs.Length > KeyDrop) return Drop_Objs;
        DropTemplates.Register(World);
        return DropTemplates.Paths;
    }

    private SceneObject? MakeDrop(string[] drops, int index, Vector3 at, Quaternion rotation)
    {
        if (index >= drops.Length || string.IsNullOrEmpty(drops[index])) return null;
        if (!World.Resources.HasTemplate(drops[index])) DropTemplates.Register(World);
        if (!World.Resources.HasTemplate(drops[index])) return null;
        var item = World.Instantiate(drops[index], at, rotation);
        item.Position += Vector3.UnitY * DropRaise;
        return item;
    }

    private void ForgetOnRadar(SceneObject guard) => indicat?.GetComponent<IEnemyRadar>()?.Enemies.Remove(guard);

    private static void ReleasePlayerFrom(SceneObject body)
    {
        for (int i = body.ChildCount - 1; i >= 0; i--)
        {
            var child = body.GetChild(i);
            if (child.Tag == "Player") child.Detach();
            else ReleasePlayerFrom(child);
        }
    }
}

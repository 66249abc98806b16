using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Content.Puzzles;

/// <summary>
/// Development aids for the locks, present only in a development run (--dev): F9 counts guards down until the
/// codes are revealed (the mission controller's own reveal, door trigger included), F10 takes the player to the
/// door trigger wherever it now stands, F2 picks an open pin lock at once (every tumbler counted).
/// </summary>
public sealed class DevLockShortcuts : Behaviour
{
    public SceneObject? DoorTrigger;

    private readonly List<SceneObject> _guards = new();

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.F9)) RevealCodes();
        if (input.GetKeyDown(Key.F10)) ToTheTrigger();
        if (input.GetKeyDown(Key.F2)) PickTheLock();
    }

    private static void PickTheLock()
    {
        var pick = Cellbreak.Puzzles.Moving_Pin.Instance;
        if (pick == null || !pick.isActiveAndEnabled) return;
        while (pick.KeysNo < Cellbreak.Puzzles.Moving_Pin.TumblerCount) pick.KeyCount();
    }

    private void RevealCodes()
    {
        var c = Game_Controller.Instance;
        if (c == null || c.LevelNo < 0 || c.LevelNo >= c.Levels.Length || c.Levels[c.LevelNo] is not { } level) return;
        World.FindAllWithTag("Enemy", _guards);
        for (int i = 0; i < _guards.Count && c.EnemyKilled < level.Passcode_Provider; i++) c.Enemy_Count(_guards[i]);
        World.Log.Write("Dev: the keypad code is " + c.PassCode);
    }

    private void ToTheTrigger()
    {
        var player = Find("Player");
        if (player == null || DoorTrigger == null || !DoorTrigger.ActiveInHierarchy) return;
        var agent = player.GetComponent<NavAgent>();
        if (agent != null && agent.isActiveAndEnabled) agent.Warp(DoorTrigger.Position);
        else player.Position = DoorTrigger.Position;
    }
}

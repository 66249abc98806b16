using Cellbreak.Platform.Core;
using Cellbreak.Progress;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// Whether this level runs the first-play guidance. "Tutorial_Shown" is read once, when the level is set up: the
/// tip panel's start button writes it early in that very level, and the guidance still to come (the pin lock's
/// marks, the first-guard and keypad panels, the cut-scene) belongs to the play it started.
/// </summary>
public sealed class LevelTutorial : Behaviour
{
    /// <summary>The guidance runs in this level (the tutorial was not finished when it was set up).</summary>
    public bool Runs { get; private set; }

    protected override void Awake() => Runs = NotFinished(World);

    /// <summary>
    /// Whether the running level guides the player: the value its mission controller read at set-up, or the
    /// store's value where no level is set up (a lock on a stage of its own).
    /// </summary>
    public static bool RunsIn(World world)
    {
        var controller = Game_Controller.Instance;
        if (controller != null && !controller.IsDestroyed && controller.GetComponent<LevelTutorial>() is { } level)
            return level.Runs;
        return NotFinished(world);
    }

    private static bool NotFinished(World world) => world.Prefs.GetInt(PrefKeys.TutorialShown, 0) != 1;
}

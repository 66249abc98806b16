using Cellbreak.Content.Gameplay;
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Puzzles;

namespace Cellbreak.Content.Tutorial;

/// <summary>
/// The tutorial, tips and hints of the gameplay scene wired to the mission controller: whether this level guides
/// the player (read once, now), the tour with its tip panel, the guidance panels (<c>Tutorial_Panel</c>), the
/// cut-scene (<c>Animations</c>) and the level's fade from black (<c>Fader</c>). The level hint (<c>TIP</c>) is the
/// HUD's, built by <see cref="HintPanelBuilder"/>.
/// The tutorial's "gameplay root" is the HUD panel: the guidance panels put the play controls away and show them
/// again, and the level stays in view behind them (the cut-scene hides the level's own root, as the controller does).
/// </summary>
public static class TutorialBuilder
{
    public static void Build(World world, Game_Controller controller, GameplayHud hud, SceneObject player)
    {
        controller.Object.AddComponent<LevelTutorial>();
        TourBuilder.Build(world, hud.GameplayPanel, hud.Fader);
        var guide = GuidanceBuilder.Build(world, hud.GameplayPanel, player);
        guide.CellLock = controller.F_Lock?.GetComponent<Moving_Pin>();
        controller.Tutorial_Panel = guide.gameObject;
        CutSceneBuilder.Build(hud.CutScene, controller.Gameplay);
        LevelFade(hud.Fader);
    }

    // The level opens from black.
    private static void LevelFade(SceneObject fader)
    {
        if (fader.GetComponent<UiImage>() is { } image) image.color = Color.Black;
        fader.AddComponent<AnimParams>();
        fader.AddComponent<FadeAnimation>();
        fader.AddComponent<gameplay_Fade>();
        fader.SetActive(true);
    }
}

/*
 * Clears state kept in static members, so a second world in the same process does not begin with
 * the first one's. CellbreakGame.Register gets here through GameStatics.ResetAll before it loads
 * settings or gives the new world to SingletonManager.
 */
namespace Cellbreak;

/// <summary>The list of class-wide resets, one line per class that keeps class-wide state.</summary>
internal static class StaticResets
{
    public static void Run()
    {
        // Filled in by each subsystem: e.g. Shell.LanguageManager.ResetStatics();
        Shell.SingletonManager.ResetStatics();
        // Statics of a generic class exist once per type argument, so this line reaches only the
        // GameController one.
        Shell.Singleton<Progress.GameController>.ResetInstance();
        Progress.StoreManager.ResetStatics();
        Progress.ScoreManager.ResetStatics();
        Shell.LanguageManager.ResetStatics();
        Mission.Game_Controller.ResetStatics();
        Player.Player_Controller.ResetStatics();
        Player.Player_BehaviourController.ResetStatics();
        Opponents.Radar.Indicator.ResetStatics();
        Shell.UIManager.ResetStatics();
        Shell.BrawnManager.ResetStatics();
        Shell.BKMusic.ResetStatics();
        Puzzles.Moving_Pin.ResetStatics();
        Shell.ShellMoments.ResetStatics();
        Shell.ShellLanguage.ResetStatics();
        // Drops the old receiver, so ClientIdeMessage.Receiver creates one in the new world.
        Bridge.ClientIdeMessage.ResetStatics();
        Progress.Classic.SoundController.ResetStatics();
        Progress.Classic.MainMenuUIController.ResetStatics();
        Progress.Classic.MissionSelectionUI.ResetStatics();
        Progress.Economy.EconomyManager.ResetStatics();
        Shell.ShopChannel.ResetStatics();
        Mission.Tutorial.TutorialLocalization.ResetStatics();
    }
}

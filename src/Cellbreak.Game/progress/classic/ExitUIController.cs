using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The exit screen: quitting needs the player's "Yes"; the other ways lead back to the classic main menu or the
/// game's main panel. Its store links open as web addresses. A hidden button pays 5000 store coins on every
/// twentieth press (a tester's aid).
/// </summary>
public sealed class ExitUIController : Behaviour
{
    public const int HiddenPresses = 20;
    public const int HiddenReward = 5000;

    public int count;
    public SceneObject? Objs_toShow;

    /// <summary>The store pages: the game's own, the maker's, and three other games (settings of the scene).</summary>
    public string RateUsUrl = "", MoreGamesUrl = "";
    public string[] GameUrls = Array.Empty<string>();

    public void YesPressed() => World.App.Quit();

    public void NoPressed() => ExitClicked("Cancel");

    /// <summary>Leaves the classic menus for the game's main panel.</summary>
    public void MainPanelPressed()
    {
        ClassicSound.Click();
        World.Scenes.LoadScene("MainMenu");
    }

    public void ExitClicked(string action)
    {
        ClassicSound.Click();
        switch (action)
        {
            case "Cancel":
                World.FindFirst<UIScreensHandler>()?.setScreen((int)ClassicScreen.MainMenu);
                Objs_toShow?.SetActive(true);
                break;
            case "MoreGames": Open(MoreGamesUrl); break;
            case "RateUs": Open(RateUsUrl); break;
            case "Game1": Open(GameAt(0)); break;
            case "Game2": Open(GameAt(1)); break;
            case "Game3": Open(GameAt(2)); break;
        }
    }

    public void CoderButtonPress()
    {
        count++;
        if (count < HiddenPresses) return;
        var store = GameController.Instance.storeManager;
        if (store != null) store.addCoins(HiddenReward);
        else World.Prefs.SetInt(PrefKeys.TotalCoins, World.Prefs.GetInt(PrefKeys.TotalCoins, 0) + HiddenReward);
        count = 0;
    }

    private string GameAt(int i) => i < GameUrls.Length ? GameUrls[i] : "";

    private void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            World.Log.Write("Exit screen: no store page is set for this button");
        else if (!World.App.OpenUrl(url))
            World.Log.Write("Exit screen: not a web address, not opened");
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Shell.Scenes;

/// <summary>
/// The scripts of the lucky-bag scenes ("FDScene", "FDYScene"). Their panels are not in the game yet, so the
/// scene says so in the log and returns to the main menu rather than showing an empty screen.
/// </summary>
public sealed class LuckyBagScene : Behaviour
{
    public string panelName = "";

    protected override void Start()
    {
        World.Time.timeScale = 1f;
        World.Log.Write(gameObject.Name + ": " + panelName + " is not available yet; back to the main menu");
        World.Scenes.LoadScene("MainMenu");
    }
}

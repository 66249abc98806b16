using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge;

/// <summary>Reports a game moment by its own object's name when the object is enabled (and the loading panel's end).</summary>
public sealed class AdShowOnE : Behaviour
{
    /// <summary>Objects hidden when a tutorial or store object cues the in-game pause.</summary>
    public SceneObject? cP, wP;

    protected override void OnEnable()
    {
        switch (gameObject.Name)
        {
            case "NewWeapon":
            case "Picked_Cash":
                AdShow.AdOther();
                break;
            case "LoadingPanel":
                AdShow.AdLoad();
                break;
            case "Lock":
            case "CodePanel":
                AdShow.AdInGame();
                break;
            case "Hint":
                AdShow.AdInGamePause();
                break;
            case "TouchTutorial":
            case "StoreRoot (1)":
            case "TIPCanvas":
            case "Panel1":
            case "Panel2":
            case "Panel3":
                AdShow.AdInGamePause();
                cP?.SetActive(false);
                wP?.SetActive(false);
                break;
        }
    }

    protected override void OnDisable()
    {
        if (gameObject.Name == "LoadingPanel") AdShow.AdLoadEnd();
    }
}

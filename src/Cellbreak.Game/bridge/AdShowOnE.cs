using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge;

/// <summary>Reports a game moment by its own object's name when the object is enabled (and the loading panel's end).</summary>
public sealed class AdShowOnE : Behaviour
{
    /// <summary>Objects hidden when a tutorial or store object cues the in-game pause.</summary>
    public SceneObject? cP, wP;

    // The cues for the object's name, made as it joins the scene: the pin lock and the keypad open in play.
    private string? _cuesFor;
    private HostRequest? _shownCue, _hiddenCue;
    private bool _pauses;

    protected override void OnAttached() => MakeCues();

    protected override void OnEnable()
    {
        if (_cuesFor != gameObject.Name) MakeCues(); // renamed since it joined
        if (_shownCue != null) ClientIdeSystem.Control(_shownCue);
        if (_pauses)
        {
            cP?.SetActive(false);
            wP?.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (_cuesFor != gameObject.Name) MakeCues();
        if (_hiddenCue != null) ClientIdeSystem.Control(_hiddenCue);
    }

    private void MakeCues()
    {
        _cuesFor = gameObject.Name;
        _pauses = false;
        _hiddenCue = null;
        string? shown = null;
        switch (_cuesFor)
        {
            case "NewWeapon":
            case "Picked_Cash":
                shown = AdShow.OtherCue;
                break;
            case "LoadingPanel":
                shown = AdShow.LoadCue;
                _hiddenCue = AdShow.Cue(AdShow.LoadEndCue);
                break;
            case "Lock":
            case "CodePanel":
                shown = AdShow.InGameCue;
                break;
            case "Hint":
                shown = AdShow.InGamePauseCue;
                break;
            case "TouchTutorial":
            case "StoreRoot (1)":
            case "TIPCanvas":
            case "Panel1":
            case "Panel2":
            case "Panel3":
                shown = AdShow.InGamePauseCue;
                _pauses = true;
                break;
        }
        _shownCue = shown == null ? null : AdShow.Cue(shown);
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>The classic menus' UI controller: it registers itself with the progress singleton.</summary>
public sealed class UIController : Behaviour
{
    protected override void Awake() => GameController.Instance.ref_UIController = this;

    protected override void OnDestroy()
    {
        if (GameController.HasInstance && GameController.Instance.ref_UIController == this) GameController.Instance.ref_UIController = null;
    }
}

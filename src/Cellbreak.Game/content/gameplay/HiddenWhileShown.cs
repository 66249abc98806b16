using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// Sits on a full-screen view (the pin lock) and hides <see cref="Covered"/> while the view is up, showing it
/// again when the view closes. <see cref="Covered"/> is a holder: what lies inside keeps its own showing and
/// timers, so a HUD message due to vanish while the view was up stays gone, and one still due comes back.
/// </summary>
public sealed class HiddenWhileShown : Behaviour
{
    public SceneObject? Covered;

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool on)
    {
        if (Covered != null && !Covered.IsDestroyed) Covered.SetActive(on);
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>The rate-us pop-up of the classic main menu: close hides it; rate remembers the rating ("HasRate" 0) and hides it.</summary>
public sealed class RateUsUiController : Behaviour
{
    public void ClosePress() => gameObject.SetActive(false);

    public void RatePress()
    {
        World.Prefs.SetInt(PrefKeys.HasRate, 0);
        gameObject.SetActive(false);
    }
}

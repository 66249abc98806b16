using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// A falling bag of the rain: a click or touch on it catches it. It is not a button, so the keyboard focus never
/// lands on a bag that is about to vanish; Space and A catch the lowest bag through the rain itself.
/// </summary>
public sealed class RainBag : Behaviour, IPointerClick
{
    public Action? tapped;

    public void OnPointerClick(PointerEventData eventData) => tapped?.Invoke();
}

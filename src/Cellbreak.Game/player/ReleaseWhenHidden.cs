using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player;

/// <summary>
/// Lets go of a held button that disappears: a hold button hidden while it is pressed (the controls vanish for a
/// stealth attack, a panel covers the screen) never hears its pointer or key come up, so the release callbacks of
/// the <see cref="GameButton"/> beside it run as it goes. A press that ends normally is left alone.
/// </summary>
public sealed class ReleaseWhenHidden : Behaviour, IPointerDown, IPointerUp
{
    private bool _held;

    public bool IsHeld => _held;

    public void OnPointerDown(PointerEventData eventData) => _held = true;

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void OnDisable()
    {
        if (!_held) return;
        _held = false;
        GetComponent<GameButton>()?.onPointerUp?.Invoke();
    }
}

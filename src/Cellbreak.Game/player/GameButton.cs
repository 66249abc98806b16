using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player;

/// <summary>
/// Relays pointer presses on an on-screen action button to callback lists set by the scene: press, release and
/// the pointer moving onto the button. A list may be absent; the pointer event itself is not looked at.
/// </summary>
public sealed class GameButton : Behaviour, IPointerDown, IPointerUp, IPointerEnter
{
    public UiEvent? onPointerDown;
    public UiEvent? onPointerUp;
    public UiEvent? onPointerEnter;

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke();

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke();
}

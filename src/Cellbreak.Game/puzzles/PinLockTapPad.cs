using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Puzzles;

/// <summary>
/// The tap area of the pin-lock view. It taps the pick the moment the pointer, Space or gamepad A goes down
/// (its button's hotkeys press it as the pointer does), not when it comes up: the timing is the whole game here.
/// </summary>
public sealed class PinLockTapPad : Behaviour, IPointerDown
{
    public Moving_Pin? Pick;

    public void OnPointerDown(PointerEventData eventData) => Pick?.Tap();
}

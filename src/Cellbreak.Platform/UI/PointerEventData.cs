using System.Numerics;

namespace Cellbreak.Platform.UI;

/// <summary>
/// One pointer event: which pointer (the touch's finger id; the mouse is 0; a hotkey press uses
/// <see cref="UiSystem.HotkeyPointerId"/>), where it is and how far it moved this frame (window pixels, y from
/// the top), and where it went down.
/// </summary>
public readonly record struct PointerEventData(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition);

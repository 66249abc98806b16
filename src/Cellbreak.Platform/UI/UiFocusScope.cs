using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Marks a window of the UI (a menu panel) whose buttons and sliders the keyboard and gamepad move through.
/// The topmost enabled scope owns the focus; Esc or the gamepad's B raise <see cref="onBack"/>.
/// A panel on its way out disables its scope so the focus passes on at once.
/// </summary>
public sealed class UiFocusScope : Component
{
    public bool enabled = true;

    /// <summary>Focused first when the scope takes the focus; the first control when null.</summary>
    public UiButton? defaultFocus;

    /// <summary>The control that had the focus when the scope last lost it; it gets it back on return.</summary>
    public Component? LastFocused { get; internal set; }

    /// <summary>Back or close: Esc, the gamepad's B.</summary>
    public readonly UiEvent onBack = new();
}

namespace Cellbreak.Desktop.Overlay;

/// <summary>What the keyboard and the gamepad asked of the quit dialog this frame.</summary>
[Flags]
public enum QuitDialogKeys
{
    None = 0,
    Left = 1,
    Right = 2,
    /// <summary>Tab, up or down: the other button.</summary>
    Other = 4,
    /// <summary>Enter or the pad's A: the focused button.</summary>
    Confirm = 8,
    /// <summary>Esc or the pad's B: cancel, whatever has the focus.</summary>
    Cancel = 16,
}

namespace Cellbreak.Desktop.Overlay;

/// <summary>
/// Which button of the host's quit dialog has the focus, and what a frame's keys, pointer and click answer.
/// Each opening starts on Quit (the player just asked to quit: Enter carries it out); arrows, Tab and the d-pad
/// move the focus, the pointer takes it to the button it moves over, Esc always cancels.
/// </summary>
public sealed class QuitDialogFocus
{
    public QuitChoice Focused { get; private set; } = QuitChoice.Quit;

    public void Open() => Focused = QuitChoice.Quit;

    /// <summary>
    /// One frame of the dialog: <paramref name="pointedAt"/> is the button the pointer moved onto (null when it
    /// did not move or is over neither), <paramref name="clicked"/> the button a click landed on. Returns the
    /// answer, or null while the dialog stays.
    /// </summary>
    public QuitChoice? Handle(QuitDialogKeys keys, QuitChoice? pointedAt = null, QuitChoice? clicked = null)
    {
        if ((keys & QuitDialogKeys.Cancel) != 0) return QuitChoice.Stay;
        if (clicked is { } click)
        {
            Focused = click;
            return click;
        }
        if (pointedAt is { } pointed) Focused = pointed;
        if ((keys & QuitDialogKeys.Left) != 0) Focused = QuitChoice.Quit;
        else if ((keys & QuitDialogKeys.Right) != 0) Focused = QuitChoice.Stay;
        else if ((keys & QuitDialogKeys.Other) != 0) Focused = Focused == QuitChoice.Quit ? QuitChoice.Stay : QuitChoice.Quit;
        return (keys & QuitDialogKeys.Confirm) != 0 ? Focused : null;
    }
}

using Cellbreak.Desktop.Overlay;

namespace Cellbreak.Desktop.Tests.Overlay;

public class QuitDialogFocusTests
{
    private const QuitDialogKeys L = QuitDialogKeys.Left, R = QuitDialogKeys.Right, O = QuitDialogKeys.Other,
        Ok = QuitDialogKeys.Confirm, Esc = QuitDialogKeys.Cancel;

    public static TheoryData<QuitDialogKeys[], QuitChoice?> KeyRuns => new()
    {
        { [Ok], QuitChoice.Quit },                 // opens on Quit: Enter carries out what the player asked
        { [R, Ok], QuitChoice.Stay },
        { [R, L, Ok], QuitChoice.Quit },
        { [O, Ok], QuitChoice.Stay },               // Tab (or up/down) goes to the other button
        { [O, O, Ok], QuitChoice.Quit },
        { [R, R, Ok], QuitChoice.Stay },            // right of the last button stays there
        { [Esc], QuitChoice.Stay },                 // Esc cancels whatever has the focus
        { [Ok | Esc], QuitChoice.Stay },
        { [R, L], null },                           // moving alone answers nothing
    };

    [Theory]
    [MemberData(nameof(KeyRuns))]
    public void Keys_move_the_focus_and_confirm_presses_the_focused_button(QuitDialogKeys[] frames, QuitChoice? answer)
    {
        var focus = new QuitDialogFocus();
        QuitChoice? got = null;
        foreach (var keys in frames) got = focus.Handle(keys) ?? got;
        Assert.Equal(answer, got);
    }

    [Fact]
    public void The_pointer_takes_the_focus_a_click_answers_and_each_opening_starts_on_quit()
    {
        var focus = new QuitDialogFocus();
        Assert.Null(focus.Handle(QuitDialogKeys.None, pointedAt: QuitChoice.Stay));
        Assert.Equal(QuitChoice.Stay, focus.Focused);
        Assert.Equal(QuitChoice.Stay, focus.Handle(Ok));
        Assert.Equal(QuitChoice.Quit, focus.Handle(QuitDialogKeys.None, clicked: QuitChoice.Quit));

        focus.Handle(R);
        focus.Open();
        Assert.Equal(QuitChoice.Quit, focus.Focused);
    }
}

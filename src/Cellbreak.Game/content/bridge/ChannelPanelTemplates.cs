/*
 * Registers three dialog templates, each a callback that turns an empty root object into a
 * finished panel. The callback adds the panel's component, has Dialog build the window, and stores
 * the two returned buttons in the component's fields. Register must have run before one of these
 * panels is requested. No click handlers are attached here.
 */
using System.Numerics;
using Cellbreak.Bridge.Panels;
using Cellbreak.Content.Shell;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Bridge;

/// <summary>
/// "UI/ExitPanel", "UI/LogoutPanel" and "UI/SidebarPanel": the shell's dialog look — a dimmed backdrop and a
/// rounded window with a title, a message and two buttons. Esc presses the first (the safe one, which also has
/// the focus); Enter presses the focused button.
/// </summary>
public static class ChannelPanelTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Register(World world)
    {
        var resources = world.Resources;
        // The key is built from the class name, so renaming the class also changes the name the
        // panel is found under.
        resources.RegisterTemplate(UIManager.PanelPrefix + nameof(ExitPanel), root =>
        {
            var panel = root.AddComponent<ExitPanel>();
            (panel.noBtn, panel.yesBtn) = Dialog(root, panel, ShellIcons.PowerOff, "退出游戏", "Quit",
                "确定要退出游戏吗？", "Do you really want to quit the game?", "取消", "Cancel", "退出", "Quit");
        });
        resources.RegisterTemplate(UIManager.PanelPrefix + nameof(LogoutPanel), root =>
        {
            var panel = root.AddComponent<LogoutPanel>();
            (panel.noBtn, panel.yesBtn) = Dialog(root, panel, ShellIcons.Back, "退出登录", "Log out",
                "确定要退出当前账号吗？", "Log out of your account?", "取消", "Cancel", "退出登录", "Log out");
        });
        resources.RegisterTemplate(UIManager.PanelPrefix + nameof(SidebarPanel), root =>
        {
            // The order of the pair decides the roles: the first button gets Esc and the focus.
            // Swapping the two fields would make Esc press the button that goes to the side bar.
            var panel = root.AddComponent<SidebarPanel>();
            (panel.closeBtn, panel.okBtn) = Dialog(root, panel, ShellIcons.Star, "侧边栏", "Side bar",
                "从侧边栏进入游戏，可以更快回到这里。", "Open the game from the side bar to come back here faster.",
                "关闭", "Close", "去侧边栏", "Go to the side bar");
        });
    }

    private static (UiButton First, UiButton Second) Dialog(SceneObject root, BasePanel panel, string icon, string titleZh, string titleEn,
        string textZh, string textEn, string firstZh, string firstEn, string secondZh, string secondEn)
    {
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(600f, 340f), icon, titleZh, titleEn, ShellPalette.Accent);
        var message = PanelKit.Label(window.Object, "Message", textZh, textEn, 22f, ShellPalette.Text);
        message.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(0f, 10f), new Vector2(540f, 80f));
        // Buttons 230 wide, centred 135 either side of the middle, leave a gap of 40 between them
        // and 50 to the edges of the 600 wide window.
        var first = PanelKit.Button(window.Object, "FirstBtn", ShellIcons.Close, firstZh, firstEn, ButtonStyle.Secondary,
            Bottom, new Vector2(-135f, 36f), new Vector2(230f, 58f), Key.Escape);
        var second = PanelKit.Button(window.Object, "SecondBtn", ShellIcons.Check, secondZh, secondEn, ButtonStyle.Primary,
            Bottom, new Vector2(135f, 36f), new Vector2(230f, 58f));
        // With the focus on the first button, pressing Enter straight after the dialog opens backs
        // out instead of confirming.
        scope.defaultFocus = first;
        return (first, second);
    }
}

using System.Numerics;
using Cellbreak.Bridge.Panels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Content.Bridge;

/// <summary>
/// "UI/ExitPanel", "UI/LogoutPanel" and "UI/SidebarPanel": a dimmed full-screen root whose first child is
/// the form holding the window (title, message, two buttons). Esc presses the first button, Enter the second.
/// </summary>
public static class ChannelPanelTemplates
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.13f, 0.15f, 0.18f, 0.98f);
    private static readonly Color TextColor = new(0.95f, 0.95f, 0.93f);
    private static readonly Color Caption = new(0.75f, 0.78f, 0.84f);
    private static readonly Color Primary = new(0.95f, 0.62f, 0.18f);
    private static readonly Color Secondary = new(0.36f, 0.39f, 0.44f);

    public static void Register(World world)
    {
        var resources = world.Resources;
        resources.RegisterTemplate("UI/" + nameof(ExitPanel), root =>
        {
            var panel = root.AddComponent<ExitPanel>();
            Layout(root, panel, "退出游戏", "Quit", "确定要退出游戏吗？", "Do you really want to quit the game?",
                "取消", "Cancel", "退出", "Quit", out panel.noBtn, out panel.yesBtn);
        });
        resources.RegisterTemplate("UI/" + nameof(LogoutPanel), root =>
        {
            var panel = root.AddComponent<LogoutPanel>();
            Layout(root, panel, "退出登录", "Log out", "确定要退出当前账号吗？", "Log out of your account?",
                "取消", "Cancel", "退出登录", "Log out", out panel.noBtn, out panel.yesBtn);
        });
        resources.RegisterTemplate("UI/" + nameof(SidebarPanel), root =>
        {
            var panel = root.AddComponent<SidebarPanel>();
            Layout(root, panel, "侧边栏", "Side bar", "从侧边栏进入游戏，可以更快回到这里。", "Open the game from the side bar to come back here faster.",
                "关闭", "Close", "去侧边栏", "Go to the side bar", out panel.closeBtn, out panel.okBtn);
        });
    }

    private static void Layout(SceneObject root, BasePanel panel, string titleZh, string titleEn, string textZh, string textEn,
        string firstZh, string firstEn, string secondZh, string secondEn, out UiButton? first, out UiButton? second)
    {
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent(new UiImage { color = Shade });
        // The form fills the panel (the safe-area inset narrows it); the window sits in its middle.
        var formRect = UiFactory.CreateRect(root, "Form").Stretch();
        var form = UiFactory.CreateImage(formRect.Object, "Window", Card);
        form.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 340f));
        Label(form.Object, "Title", titleZh, titleEn, 32f, Primary, new Vector2(0f, 110f), new Vector2(600f, 50f));
        Label(form.Object, "Message", textZh, textEn, 22f, TextColor, new Vector2(0f, 20f), new Vector2(580f, 90f));
        first = Button(form.Object, "First", firstZh, firstEn, Secondary, new Vector2(-150f, -110f)).AddHotkey(Key.Escape);
        second = Button(form.Object, "Second", secondZh, secondEn, Primary, new Vector2(150f, -110f)).AddHotkey(Key.Enter);
        panel.OpenButtnAnime = true;
        panel.buttons.Add(first.Object);
        panel.buttons.Add(second.Object);
    }

    private static UiLabel Label(SceneObject parent, string name, string zh, string en, float size, Color color, Vector2 position, Vector2 extent)
    {
        var label = UiFactory.CreateLabel(parent, name, LanguageManager.Pick(zh, en), size);
        label.color = color;
        label.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position, extent);
        Bilingual(label, zh, en);
        return label;
    }

    private static UiButton Button(SceneObject parent, string name, string zh, string en, Color color, Vector2 position)
    {
        var button = UiFactory.CreateButton(parent, name, LanguageManager.Pick(zh, en), color);
        button.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(240f, 60f));
        var caption = button.Object.GetComponentInChildren<UiLabel>()!;
        caption.fontSize = 24f;
        Bilingual(caption, zh, en);
        return button;
    }

    private static void Bilingual(UiLabel label, string zh, string en)
    {
        var bilingual = label.Object.AddComponent<LanguageTextComponent>();
        bilingual.mText = label;
        bilingual.ChineseText = zh;
        bilingual.EnglishText = en;
    }
}

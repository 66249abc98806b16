/*
 * Builds the start and the loading screen with one shared Build method. Register files a template
 * for each, and each adds its own panel component before passing it on as a LoadingBarPanel. The
 * only difference in layout is the tip: the start screen asks for a fixed one, the loading screen
 * for a random one.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/StartPanel" and "UI/LoadPanel": the backdrop, the title, a loading bar and a tip line.</summary>
public static class LoadingPanelTemplates
{
    /// <summary>
    /// Keys and refill time are plain text here, so they have to be kept in step with the game by
    /// hand.
    /// </summary>
    private static readonly (string Chinese, string English)[] Tips =
    {
        ("从背后接近守卫，按 F 暗杀", "Sneak up behind a guard and press F for a silent takedown"),
        ("按住 Shift 奔跑，但守卫会听到你", "Hold Shift to run, but guards will hear you"),
        ("每 5 分钟恢复 1 点体力", "Stamina refills by one point every 5 minutes"),
        ("按 F1 查看全部操作", "Press F1 to see every control"),
    };

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(UIManager.PanelPrefix + nameof(StartPanel), root => Build(root, root.AddComponent<StartPanel>(), tip: 0));
        world.Resources.RegisterTemplate(UIManager.PanelPrefix + nameof(LoadPanel), root => Build(root, root.AddComponent<LoadPanel>(), tip: -1));
    }

    /// <summary>
    /// A tip of 0 or more picks that entry; a negative one draws at random.
    /// </summary>
    private static void Build(SceneObject root, LoadingBarPanel panel, int tip)
    {
        PanelKit.Root(root);
        var form = UiFactory.CreateRect(root, "Form").Stretch();
        PanelKit.Backdrop(form.Object);
        // Relies on Backdrop having just made the form's first child; anything added to the form
        // before it would be picked up instead.
        panel.bgImg = form.Object.GetChild(0).GetComponent<UiImage>();
        panel.sprites.Add(ShellPalette.Backdrop);
        panel.sprites.Add(new Color(0.05f, 0.06f, 0.085f));
        panel.sprites.Add(new Color(0.06f, 0.055f, 0.07f));
        PanelKit.Title(form.Object, new Vector2(0f, 90f), 96f);

        var loading = PanelKit.Label(form.Object, "Loading", "加载中…", "LOADING…", 20f, ShellPalette.TextMuted);
        loading.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 178f), new Vector2(600f, 32f));
        panel.slider = PanelKit.Slider(form.Object, "Slider", ShellPalette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(640f, 18f), interactive: false);

        // Next excludes its upper bound, so four tips give an index from 0 to 3.
        int index = tip >= 0 ? tip : root.World.Random.Next(Tips.Length);
        // The remainder wraps a fixed tip past the end: 5 would show entry 1.
        var (zh, en) = Tips[index % Tips.Length];
        var tipLabel = PanelKit.Label(form.Object, "Tip", zh, en, 18f, ShellPalette.TextMuted);
        tipLabel.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(900f, 30f));
        panel.formTransForm = form;
    }
}

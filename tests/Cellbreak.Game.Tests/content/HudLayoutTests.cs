using Cellbreak.Content.Gameplay;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Content;

/// <summary>The level's HUD at every window size a PC player is likely to have, and at the UI scale's ends.</summary>
[Collection("World")]
public class HudLayoutTests
{
    // Messages that come and go over the play area (pick-up, cash, tips, codes, the alarm line) and the guards'
    // health bars (they float over the guards' heads) are not part of the standing HUD; full-window holders are
    // containers, not widgets.
    private static readonly HashSet<string> Transient = new(StringComparer.Ordinal)
    {
        "Pk_Msg", "Cash_Msg", "TipText", "GO_Msg", "Passcodes", "EnemyHealthBar",
    };

    // The movement stick is drawn inside its drag area: one widget.
    private static readonly Dictionary<string, string> PartOf = new(StringComparer.Ordinal) { ["Joy_Controller"] = "Stick area" };

    public static TheoryData<int, int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1366, 768), (1920, 1080), (2560, 1440), (1280, 800), (1024, 768) })
            foreach (int scale in new[] { 80, 100, 150 })
                foreach (int touch in new[] { 0, 1 }) // auto (hidden until pressed on) and always shown
                    data.Add(w, h, scale, touch);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_HUD_widgets_overlap_and_every_text_is_at_least_14_px(int width, int height, int uiScale, int touchControls)
    {
        using var host = GameplayStage.Load(3, prefs: store =>
        {
            store.SetInt("desktop.uiScale", uiScale);
            store.SetInt("desktop.touchControls", touchControls);
        });
        host.World.Input.ScreenWidth = width;
        host.World.Input.ScreenHeight = height;
        ShowEveryButton(host);
        host.Step(2);

        var widgets = Widgets(host, width, height);
        Assert.True(widgets.Count >= 10, "found only " + widgets.Count + " HUD widgets");
        Assert.Contains(widgets, w => w.Name == PlayerHudBuilder.WeaponStripName);
        Assert.Contains(widgets, w => w.Name == (touchControls == 0 ? KeyStripBuilder.Name : ActionButtonsBuilder.AttackName));
        Assert.DoesNotContain(widgets, w => w.Name == (touchControls == 0 ? ActionButtonsBuilder.AttackName : KeyStripBuilder.Name));
        for (int i = 0; i < widgets.Count; i++)
        {
            var (name, r) = widgets[i];
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, name + " leaves the window: " + r);
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (other, o) = widgets[j];
                var overlap = r.Intersect(o);
                Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f, name + " " + r + " overlaps " + other + " " + o);
            }
        }

        // Notices (the desktop's toasts) go below the top row and between its side boxes: nothing of the top row
        // may reach into that band, so they never cover the clocks or the kill count.
        float scale = host.World.FindWithTag(HudBuilder.CanvasTag)!.GetComponent<Canvas>()!.Scale;
        foreach (var (name, r) in widgets)
        {
            if (r.Y > HudBuilder.TopRowBottom * scale * 0.5f) continue; // not in the top row
            bool side = r.Right <= HudBuilder.TopRowSideWidth * scale + 0.5f || r.X >= width - HudBuilder.TopRowSideWidth * scale - 0.5f;
            Assert.True(side || r.Bottom <= HudBuilder.TopRowBottom * scale + 0.5f, name + " reaches into the notices' band: " + r);
        }

        var draw = UiSystem.Of(host.World).BuildDrawList();
        for (int i = 0; i < draw.Count; i++)
            if (draw[i].Kind == UiDrawKind.Text && draw[i].Text!.Length > 0) Assert.True(draw[i].FontSize >= 14f, draw[i].Text + " at " + draw[i].FontSize);
    }

    [Fact]
    public void The_win_views_captions_and_values_stand_apart()
    {
        using var host = GameplayStage.Load(1);
        var view = GameplayStage.Controller.Lvl_Completed!;
        view.SetActive(true);
        host.Step();
        var labels = new List<UiLabel>();
        view.GetComponentsInChildren(labels);
        var rects = new List<(string Name, ScreenRect Rect)>();
        foreach (var l in labels)
            if (l.Object.ActiveInHierarchy && l.Object.GetComponent<UiRect>() is { } r) rects.Add((l.Object.Name, r.ScreenRect));
        Assert.True(rects.Count >= 4, "found only " + rects.Count + " labels on the win view");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var overlap = rects[i].Rect.Intersect(rects[j].Rect);
                Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f, rects[i].Name + " overlaps " + rects[j].Name);
            }
    }

    [Theory]
    [InlineData(2560, 1440, 100, 2f)]
    [InlineData(2560, 1440, 80, 1.6f)]
    [InlineData(2560, 1440, 150, 2.25f)] // enlarging stops where the HUD's smallest layout (1120×640) is reached
    [InlineData(1280, 720, 150, 1.125f)]
    [InlineData(1024, 768, 150, 0.914f)]  // 1024 / 1120
    public void The_UI_scale_setting_scales_the_HUD_as_far_as_its_layout_fits(int width, int height, int uiScale, float expected)
    {
        using var host = GameplayStage.Load(3, prefs: store => store.SetInt("desktop.uiScale", uiScale));
        host.World.Input.ScreenWidth = width;
        host.World.Input.ScreenHeight = height;
        host.Step();
        var canvas = host.World.FindWithTag(HudBuilder.CanvasTag)!.GetComponent<Canvas>()!;
        Assert.Equal(expected, canvas.ComputeScale(width, height), 3);
    }

    // The buttons that show only in play (the weapon once armed, the stealth attack when offered) take their place
    // too, and so do the first guidance and the level hint, which open together at the start.
    private static void ShowEveryButton(HeadlessHost host)
    {
        var controller = GameplayStage.Controller;
        Assert.NotNull(controller.TouchArea);
        Assert.NotNull(controller.TIP);
        controller.TouchArea!.SetActive(true);
        controller.TIP!.SetActive(true);
        var buttons = host.FindFirst<Cellbreak.Player.PlayerActionButtons>()!;
        buttons.WeaponButton!.SetActive(true);
        buttons.StealthButton!.SetActive(true);
    }

    // The standing HUD: the panels' own children, the controls' buttons and stick, the canvas's own widgets
    // (camera buttons, radar labels) and the minimap.
    private static List<(string Name, ScreenRect Rect)> Widgets(HeadlessHost host, int width, int height)
    {
        var found = new List<(string, ScreenRect)>();
        var canvas = host.World.FindWithTag(HudBuilder.CanvasTag)!;
        Collect(canvas, found, width, height, depth: 0);
        var map = host.World.FindFirst<MinimapOverlay>();
        if (map is { IsVisible: true }) found.Add(("Minimap", map.FrameFor(width, height).Rect));
        return found;
    }

    private static void Collect(SceneObject holder, List<(string, ScreenRect)> found, int width, int height, int depth)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (!child.ActiveInHierarchy || Transient.Contains(child.Name)) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            var r = rect.ScreenRect;
            bool container = r.Width >= width * 0.9f && r.Height >= height * 0.9f;
            if (container)
            {
                if (depth < 4) Collect(child, found, width, height, depth + 1);
                continue;
            }
            if (!Shows(child) && !PartOf.ContainsValue(child.Name)) continue;
            if (PartOf.ContainsKey(child.Name)) continue;
            found.Add((child.Name, r));
        }
    }

    // Something of it is drawn: a visible graphic on it or under it, and no opacity group above it hides it all.
    private static bool Shows(SceneObject o)
    {
        for (var up = o; up != null; up = up.Parent)
            if (up.GetComponent<OpacityGroup>() is { alpha: <= 0.01f }) return false;
        var graphics = new List<UiGraphic>();
        o.GetComponentsInChildren(graphics);
        foreach (var g in graphics)
        {
            if (!g.enabled || g.color.a <= 0.01f) continue;
            if (g is UiLabel label && label.text.Length == 0) continue;
            return true;
        }
        return false;
    }
}

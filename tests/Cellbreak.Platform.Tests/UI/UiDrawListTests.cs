/*
 * Checks the list of draw commands that the UI builds from a scene. One test mixes nested opacity
 * groups, a tinted button, text, a partly filled image and a second canvas, then reads the
 * commands by index, so the order is under test as much as the values. The other checks which clip
 * rectangle scrolled content carries. Both build the scene in the constructor callback and then
 * call BuildDrawList once.
 */
using System.Numerics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

[Collection("World")]
public class UiDrawListTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void Commands_come_in_drawing_order_with_alpha_tint_and_scaled_text()
    {
        using var s = new UiScene(sc =>
        {
            // Created first but sorted higher, so its image must come last; creation order alone
            // would put it first.
            var top = UiFactory.CreateCanvas(sc.World, "Top", sortOrder: 1);
            sc.Image("OnTop", Centre, Vector2.Zero, new Vector2(10f, 10f), top.Object);

            var panel = sc.Image("Panel", Centre, Vector2.Zero, new Vector2(400f, 300f));
            panel.Object.AddComponent(new OpacityGroup { alpha = 0.5f });
            var inner = UiFactory.CreateRect(panel.Object, "Inner").Stretch();
            // Nested groups multiply: 0.5 × 0.5 gives the 0.25 expected of the title.
            inner.Object.AddComponent(new OpacityGroup { alpha = 0.5f });
            var title = UiFactory.CreateLabel(inner.Object, "Title", "Escape", fontSize: 24f);
            title.outline = true;
            var bar = sc.Image("Bar", Centre, Vector2.Zero, new Vector2(100f, 10f), inner.Object);
            bar.fillMethod = FillMethod.Horizontal;
            bar.fillAmount = 1.7f; // held at 1
            bar.sprite = "UI/bar";
            UiFactory.CreateLabel(sc.Root, "Empty", "");                      // nothing to draw
            sc.Image("Off", Centre, Vector2.Zero, new Vector2(10f, 10f)).enabled = false;
            var pressed = sc.Button("Pressed", Centre, Vector2.Zero, new Vector2(10f, 10f));
            pressed.interactable = false;
        }, width: 1920, height: 1080);

        var list = s.Ui.BuildDrawList();
        // Panel, Title, Bar, Pressed and OnTop; Inner is a plain rect and draws nothing itself.
        Assert.Equal(5, list.Count);
        Assert.Equal(0.5f, list[0].Color.a, 4);                 // Panel: its group
        Assert.Equal(UiDrawKind.Text, list[1].Kind);
        Assert.Equal("Escape", list[1].Text);
        Assert.Equal(0.25f, list[1].Color.a, 4);                // both groups
        Assert.Equal(36f, list[1].FontSize, 3);                 // 24 units at 1.5 pixels per unit
        Assert.Equal(1.5f, list[1].OutlineWidth, 3);
        Assert.Equal("UI/bar", list[2].Sprite);
        Assert.Equal(1f, list[2].FillAmount);
        Assert.Equal(FillMethod.Horizontal, list[2].FillMethod);
        // Pressed is in neither opacity group, so the 0.5 alpha belongs to the disabled tint.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), list[3].Color); // a disabled button is drawn greyed
        // The origin is the top-left corner in pixels: 10 units become 15 pixels, so 960 - 7.5 and
        // 540 - 7.5.
        Assert.Equal(new Vector2(952.5f, 532.5f), list[4].Origin);          // the higher canvas last
        Assert.Equal(new Vector2(15f, 15f), list[4].Size);
    }

    [Fact]
    public void Scroll_content_is_clipped_to_its_viewport_and_hidden_objects_are_left_out()
    {
        using var s = new UiScene(sc =>
        {
            var viewport = sc.Image("View", Centre, Vector2.Zero, new Vector2(300f, 300f));
            var view = viewport.Object.AddComponent<UiScrollView>();
            var content = UiFactory.CreateRect(viewport.Object, "Content");
            view.content = content;
            content.sizeDelta = new Vector2(0f, 600f);
            sc.Image("Row", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 50f), content.Object);
            sc.Image("Gone", Centre, Vector2.Zero, new Vector2(10f, 10f)).Object.SetActive(false);
        });

        var list = s.Ui.BuildDrawList();
        // View and Row; Content has no image of its own.
        Assert.Equal(2, list.Count);
        Assert.False(list[0].Clipped);
        Assert.True(list[1].Clipped);
        // The clip is the viewport's rectangle, not the row's: 640 - 150 = 490 and 360 - 150 =
        // 210.
        UiLayoutTests.AssertRect(new ScreenRect(490, 210, 300, 300), list[1].Clip);
    }
}

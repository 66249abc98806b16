/*
 * Checks how touches and the mouse reach UI objects: hit testing, clicks, hover, touch claims, and
 * the slider, scroll view and dropdown built on them. Tests lay out images or buttons at known
 * pixels, play input through the scene's helpers and then read state, counters or a journal. A
 * press belongs to the object it began on until release, and most of the button, claim and drag
 * results follow from that. Many coordinates depend on the default 1280×720 window with one pixel
 * per unit, so a changed size or position in a scene means working out the points again.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

[Collection("World")]
public class UiPointerTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Overlapping images on a 1280×720 canvas (scale 1), screen x ranges: Back 340..940, Front 540..740,
    /// Ghost (not a target) 600..680, Glass (group passes rays) 700..760, Hidden (inactive) 500..560; and a
    /// second canvas "Overlay", created later but sorted below, whose image Under covers everything.
    /// </summary>
    private static UiScene Stack() => new(s =>
    {
        s.Image("Back", Centre, Vector2.Zero, new Vector2(600f, 100f));
        s.Image("Front", Centre, Vector2.Zero, new Vector2(200f, 100f));
        s.Image("Ghost", Centre, Vector2.Zero, new Vector2(80f, 100f)).raycastTarget = false;
        var glass = UiFactory.CreateRect(s.Root, "GlassGroup").Stretch();
        // The flag acts on the children: Glass is drawn over x 740..760, yet the point at 750 goes
        // to Back.
        glass.Object.AddComponent(new OpacityGroup { blocksRaycasts = false });
        s.Image("Glass", Centre, new Vector2(90f, 0f), new Vector2(60f, 100f), glass.Object);
        s.Image("Hidden", Centre, new Vector2(-110f, 0f), new Vector2(60f, 100f)).Object.SetActive(false);

        var overlay = UiFactory.CreateCanvas(s.World, "Overlay", sortOrder: -1);
        s.Image("Under", Centre, Vector2.Zero, new Vector2(1280f, 720f), overlay.Object);
    });

    [Theory]
    [InlineData(400f, "Back")]
    [InlineData(560f, "Front")]   // later sibling on top
    [InlineData(640f, "Front")]   // Ghost is drawn there but does not catch the pointer
    [InlineData(720f, "Front")]   // so is Glass, inside a group that lets rays through
    [InlineData(750f, "Back")]
    [InlineData(530f, "Back")]    // Hidden is inactive
    [InlineData(100f, "Under")]   // the lower canvas still catches what the upper one misses
    public void The_hit_test_picks_the_topmost_target(float x, string expected)
    {
        // The test points share y 360, the middle of the images, so x alone decides what is hit.
        using var s = Stack();
        Assert.Equal(expected, s.Ui.HitTest(new Vector2(x, 360f))?.Name);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        using var s = Stack();
        // x 560 is inside Back, Front and Under, so the answer depends on canvas order alone;
        // Layout runs before the test so the new order is used.
        s.World.Find("Overlay")!.GetComponent<Canvas>()!.sortOrder = 5;
        s.Ui.Layout();
        Assert.Equal("Under", s.Ui.HitTest(new Vector2(560f, 360f))?.Name);
    }

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 1)]  // the mouse button plays touch 0 when no touch is given
    [InlineData(true, false, true, 0)]  // not interactable
    [InlineData(true, true, false, 0)]  // inside a group that is not interactable
    public void Press_and_release_on_a_button_clicks_it(bool byTouch, bool interactable, bool groupInteractable, int clicks)
    {
        UiButton button = null!;
        using var s = new UiScene(sc =>
        {
            var panel = UiFactory.CreateRect(sc.Root, "Panel").Stretch();
            // The group sits on the parent, so the last row proves that a button obeys its
            // ancestors as well as its own flag.
            panel.Object.AddComponent(new OpacityGroup { interactable = groupInteractable });
            button = sc.Button("Ok", Centre, Vector2.Zero, new Vector2(200f, 80f), panel.Object);
            button.interactable = interactable;
        });
        int count = 0;
        button.onClick.AddListener(() => count++);
        // Slightly off centre but well inside the button, which covers x 540..740, y 320..400.
        var at = new Vector2(650f, 365f);

        if (byTouch) s.Tap(at);
        else
        {
            s.Mouse(at, held: true);
            // Splitting press and release also lets the state in between be checked; a blocked
            // button must not even look pressed.
            Assert.Equal(interactable && groupInteractable, button.IsPressed);
            s.Mouse(at, held: false);
        }
        Assert.Equal(clicks, count);
        // Holds in all the rows: a press must not outlive its release.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        UiButton a = null!, b = null!;
        using var s = new UiScene(sc =>
        {
            // A covers x 390..590 and B 690..890, so 490 and 790 are their centres and the drag
            // crosses the gap.
            a = sc.Button("A", Centre, new Vector2(-150f, 0f), new Vector2(200f, 80f));
            b = sc.Button("B", Centre, new Vector2(150f, 0f), new Vector2(200f, 80f));
        });
        int clicksA = 0, clicksB = 0;
        a.onClick.AddListener(() => clicksA++);
        b.onClick.AddListener(() => clicksB++);

        s.Down(new Vector2(490f, 360f));
        Assert.True(a.IsPressed);
        s.Drag(new Vector2(790f, 360f));
        // Released over B while A still owns the press: A gets no click because the pointer has
        // left it, and B gets none because it was never pressed.
        s.Up(new Vector2(790f, 360f));

        Assert.Equal(0, clicksA);
        Assert.Equal(0, clicksB);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Events_reach_the_nearest_handler_up_the_parent_chain()
    {
        UiButton button = null!;
        using var s = new UiScene(sc =>
        {
            button = sc.Button("Buy", Centre, Vector2.Zero, new Vector2(200f, 80f));
            sc.Image("Coin", Centre, Vector2.Zero, new Vector2(40f, 40f), button.Object); // no handler of its own
        });
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        s.Tap(new Vector2(640f, 360f));
        // Shows that the tap really landed on the image and not on the button, so the click below
        // must have climbed to the parent.
        Assert.Equal("Coin", s.Ui.HitTest(new Vector2(640f, 360f))?.Name);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_chain()
    {
        var journal = new List<string>();
        using var s = new UiScene(sc =>
        {
            var outer = sc.Image("Outer", Centre, Vector2.Zero, new Vector2(400f, 200f));
            var inner = sc.Image("Inner", Centre, Vector2.Zero, new Vector2(100f, 100f), outer.Object);
            // Both logs share one list, so the order between the two objects can be checked as
            // well.
            outer.Object.AddComponent<PointerLog>().Journal = journal;
            inner.Object.AddComponent<PointerLog>().Journal = journal;
        });

        // Starts off both images, so the first entry comes from a real move. Outer covers x
        // 440..840 and Inner 590..690.
        s.Hover(new Vector2(10f, 10f));
        s.Hover(new Vector2(460f, 360f));   // onto Outer
        s.Hover(new Vector2(640f, 360f));   // into Inner, still inside Outer
        s.Hover(new Vector2(500f, 360f));   // back to Outer only
        s.Hover(new Vector2(640f, 360f));
        s.Hover(new Vector2(10f, 10f));     // off both

        // Outer has one enter and one exit, because being over a child still counts as being over
        // its parent. When both are left at once, the inner one exits first.
        Assert.Equal(new[]
        {
            "Outer:enter", "Inner:enter", "Inner:exit", "Inner:enter", "Inner:exit", "Outer:exit",
        }, journal);
    }

    [Fact]
    public void A_touch_that_begins_on_the_ui_is_claimed_until_it_ends_and_one_that_begins_elsewhere_is_not()
    {
        // Covers x 1110..1260, y 550..700, so the point 1180, 620 is inside.
        using var s = new UiScene(sc => sc.Button("Fire", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(150f, 150f)));
        var onButton = new Vector2(1180f, 620f);
        var offUi = new Vector2(300f, 300f);

        // Claims are looked up by finger id, and ids need not start at 0.
        s.Down(onButton, finger: 3);
        Assert.True(s.Ui.IsTouchClaimed(3));
        Assert.True(s.Ui.IsPointerOverUi(3));
        Assert.Contains(3, s.Ui.ClaimedTouches);

        s.Drag(offUi, finger: 3);              // dragged off the button: still the UI's
        Assert.True(s.Ui.IsPointerOverUi(3));
        s.Up(offUi, finger: 3);                // the frame it ends it is still claimed
        Assert.True(s.Ui.IsTouchClaimed(3));
        // The claim lasts through the frame in which the touch ends, so code that reads it then
        // still skips the touch; the next frame drops it.
        s.Host.Step();
        Assert.False(s.Ui.IsTouchClaimed(3));
        Assert.Empty(s.Ui.ClaimedTouches);

        s.Down(offUi, finger: 4);              // a look drag that begins on the scene
        // Ownership is decided where the touch begins, which leaves this finger free for the
        // scene.
        Assert.False(s.Ui.IsTouchClaimed(4));
        Assert.False(s.Ui.IsPointerOverUi(4));
        s.Up(offUi, finger: 4);
    }

    [Fact]
    public void A_touch_that_vanishes_without_ending_releases_without_a_click()
    {
        var journal = new List<string>();
        UiButton button = null!;
        using var s = new UiScene(sc =>
        {
            button = sc.Button("Ok", Centre, Vector2.Zero, new Vector2(200f, 80f));
            button.Object.AddComponent<PointerLog>().Journal = journal;
        });
        s.Down(new Vector2(640f, 360f));
        // Removes the touch without an ended phase, as when the system takes it away; the next
        // frame finds the finger missing.
        s.Host.ClearTouches();
        s.Host.Step();
        // The up is still sent, so a handler that acts while held can stop, but there is no click
        // since the user did not release on the button.
        Assert.Equal(new[] { "Ok:enter", "Ok:down", "Ok:up", "Ok:exit" }, journal);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_slider_follows_the_press_and_the_drag()
    {
        UiSlider slider = null!;
        using var s = new UiScene(sc =>
        {
            var track = sc.Image("Volume", Centre, Vector2.Zero, new Vector2(400f, 40f));
            slider = track.Object.AddComponent<UiSlider>();
            slider.fillRect = UiFactory.CreateRect(track.Object, "Fill");
        });
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The press alone sets the value, with no drag needed: (740 - 440) / 400 = 0.75.
        s.Down(new Vector2(740f, 360f));   // 3/4 along 440..840
        s.Drag(new Vector2(540f, 360f));   // 1/4
        s.Drag(new Vector2(2000f, 360f));  // beyond the end: held at 1
        s.Up(new Vector2(2000f, 360f));

        // The release happens at the last drag point and adds no fourth entry, since the value did
        // not change.
        Assert.Equal(new[] { 0.75f, 0.25f, 1f }, seen);
        // The fill shows the value through its right anchor, so it needs no size in pixels.
        Assert.Equal(1f, slider.fillRect!.anchorMax.X);
    }

    [Fact]
    public void A_scroll_view_scrolls_its_content_by_wheel_and_drag_and_clips_it()
    {
        UiScrollView view = null!;
        UiButton row = null!;
        using var s = new UiScene(sc =>
        {
            var viewport = sc.Image("List", Centre, Vector2.Zero, new Vector2(300f, 300f)); // y 210..510
            view = viewport.Object.AddComponent<UiScrollView>();
            var content = UiFactory.CreateRect(viewport.Object, "Content");
            view.content = content;
            // The range is the content height less the viewport height: 1000 - 300 = 700. The
            // position runs from 1 at the top to 0 at the bottom, so a distance d from the top
            // reads as 1 - d / 700.
            content.sizeDelta = new Vector2(0f, 1000f);                                     // 700 to scroll
            // Top edge at 210 + 250 = 460 and bottom at 560, while the viewport ends at 510.
            row = sc.Button("Row", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(300f, 100f), content.Object);
        });
        int clicks = 0;
        row.onClick.AddListener(() => clicks++);
        var rowRect = row.Object.GetComponent<UiRect>()!;

        Assert.Equal(1f, view.verticalNormalizedPosition);   // starts at the top
        Assert.Equal(460f, rowRect.ScreenRect.Y, 1);         // 250 below the viewport's top, half out of view
        // Clipping must limit hits as well as drawing, or a hidden part of a row could be clicked.
        s.Tap(new Vector2(640f, 540f));                       // on the row, but outside the viewport
        Assert.Equal(0, clicks);

        view.verticalNormalizedPosition = 1f - 100f / 700f;   // content up by 100
        // The new position reaches the row's rectangle in the next frame; the row then covers y
        // 360..460, so the tap at 440 hits it.
        s.Host.Step();
        Assert.Equal(360f, rowRect.ScreenRect.Y, 1);
        s.Tap(new Vector2(640f, 440f));
        Assert.Equal(1, clicks);

        // The wheel goes to the view under the pointer, so the pointer has to be over the list
        // first.
        s.Hover(new Vector2(640f, 300f));
        s.Wheel(1f);                                   // one notch up: the content moves down by 60
        // 100 - 60 leaves the content 40 from the top.
        Assert.Equal(1f - 40f / 700f, view.verticalNormalizedPosition, 4);

        // The row is now at y 420..520, so this press starts on the viewport and not on the
        // button.
        s.Down(new Vector2(640f, 370f));
        s.Drag(new Vector2(640f, 300f));                      // the content follows the finger up by 70
        s.Up(new Vector2(640f, 300f));
        // 40 + 70 = 110 from the top.
        Assert.Equal(1f - 110f / 700f, view.verticalNormalizedPosition, 4);
        // Still the single click from the earlier tap; scrolling added none.
        Assert.Equal(1, clicks);

        view.ScrollToTop();
        Assert.Equal(1f, view.verticalNormalizedPosition);
    }

    [Fact]
    public void A_dropdown_opens_its_list_and_a_picked_item_sets_the_value()
    {
        UiDropdown dropdown = null!;
        UiLabel caption = null!;
        using var s = new UiScene(sc =>
        {
            var box = sc.Image("Language", Centre, Vector2.Zero, new Vector2(200f, 40f)); // y 340..380
            dropdown = box.Object.AddComponent<UiDropdown>();
            caption = UiFactory.CreateLabel(box.Object, "Caption", "");
            dropdown.captionLabel = caption;
            dropdown.AddOptions(new[] { "English", "中文", "Deutsch" });
        });
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        // Adding options fills the caption with the first one, without a pick.
        Assert.Equal("English", caption.text);

        s.Tap(new Vector2(640f, 360f));
        Assert.True(dropdown.IsExpanded);
        s.Host.Step();
        // Items are 40 high like the box: the first covers y 380..420 and the second 420..460, so
        // 440 is the middle of index 1.
        s.Tap(new Vector2(640f, 380f + 40f + 20f)); // the second item hangs 40..80 below the box
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, picked);
        Assert.Equal("中文", caption.text);

        // Opens the list again with index 1 chosen, to test leaving it without a pick.
        s.Tap(new Vector2(640f, 360f));
        s.Host.Step();
        s.Tap(new Vector2(100f, 100f));            // beside the list: closes, nothing picked
        Assert.False(dropdown.IsExpanded);
        // Still one entry, so closing the list does not report the current value again.
        Assert.Equal(new[] { 1 }, picked);
    }
}

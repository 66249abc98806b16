/*
 * Checks that the two scrolling lists fill themselves from a template and size their content to
 * match the number of elements. Host registers a small item template under the path both lists are
 * given, and each test builds a canvas by hand, adds the list component and steps the host before
 * reading child names and sizes.
 */
using System.Numerics;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress.Classic;

namespace Cellbreak.Game.Tests.Progress.Classic;

[Collection("World")]
public class DynamicListTests
{
    /// <summary>
    /// The template must be registered before a list asks for "UI/Item". Its ScrollItem is handed
    /// the Index label, which lets a test read the number written on a copy.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.World.Resources.RegisterTemplate("UI/Item", o =>
        {
            o.AddComponent<UiRect>();
            var label = UiFactory.CreateLabel(o, "Index", "");
            o.AddComponent(new ScrollItem { indexText = label });
        });
        return host;
    }

    [Fact]
    public void A_scroll_view_names_its_copies_in_order_and_sizes_its_content_to_them()
    {
        using var host = Host();
        var canvas = UiFactory.CreateCanvas(host.World);
        var content = UiFactory.CreateRect(canvas.Object, "Content");
        var grid = UiFactory.CreateRect(content.Object, "Grid").Object.AddComponent<GridLayout>();
        grid.cellSize = new Vector2(100f, 80f);
        grid.spacing = new Vector2(10f, 0f);
        var list = canvas.Object.AddComponent(new DynamicScrollView { item = "UI/Item", noOfItems = 3, gridLayout = grid, scrollContent = content });
        host.Step();

        list.InitializeList();
        list.InitializeList(); // starts over, never doubles
        host.Step();
        Assert.Equal(new[] { "1", "2", "3" }, Names(grid.Object));
        Assert.Equal("2", grid.Object.GetChild(1).FindChild("Index")!.GetComponent<UiLabel>()!.text);
        // Three cells of 100 plus two gaps of 10 make 320. The height stays 0, so only the width
        // follows the count.
        Assert.Equal(new Vector2(320f, 0f), content.sizeDelta);

        list.AddNewElement();
        Assert.Equal("4", grid.Object.GetChild(3).Name);
        // A fourth element adds one cell and one gap: 4 × 100 + 3 × 10 = 430.
        Assert.Equal(new Vector2(430f, 0f), content.sizeDelta);

        // Removing the middle copy shrinks the content but does not renumber the others, so names
        // are not positions after a removal.
        grid.Object.GetChild(1).GetComponent<ScrollItem>()!.OnRemoveMe();
        Assert.Equal(new[] { "1", "3", "4" }, Names(grid.Object));
        Assert.Equal(new Vector2(320f, 0f), content.sizeDelta);
    }

    [Fact]
    public void A_horizontal_slider_widens_its_content_by_200_per_element_past_the_first()
    {
        using var host = Host();
        var canvas = UiFactory.CreateCanvas(host.World);
        var content = UiFactory.CreateRect(canvas.Object, "Content");
        content.sizeDelta = new Vector2(50f, 30f);
        canvas.Object.AddComponent(new DynamicHorizontalSlider { item = "UI/Item", noOfItems = 3, scrollContent = content });
        host.Step(2);

        Assert.Equal(3, content.Object.ChildCount);
        // Three elements are two past the first, so each widening adds 2 × 200 = 400 and the two
        // together turn 50 into 850.
        Assert.Equal(new Vector2(50f + 400f + 400f, 30f), content.sizeDelta); // once after the list, once at start
    }

    private static string[] Names(Platform.Core.SceneObject parent)
    {
        var names = new string[parent.ChildCount];
        for (int i = 0; i < names.Length; i++) names[i] = parent.GetChild(i).Name;
        return names;
    }
}

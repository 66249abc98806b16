using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// A horizontal list of copies of one template laid out by a grid: its content is as wide as the cells and the
/// gaps between them. Copies are named "1", "2", ... in order. A new element slides the list back into view.
/// </summary>
public class DynamicScrollView : Behaviour
{
    public const float SlideSeconds = 0.2f;

    public int noOfItems;

    /// <summary>The template each element is made from.</summary>
    public string item = "";
    public GridLayout? gridLayout;
    public UiRect? scrollContent;
    public UiScrollView? scrollRect;

    /// <summary>Where the elements live (the grid's object here; the content for the horizontal slider).</summary>
    protected virtual SceneObject? ItemParent => gridLayout?.Object;

    protected override void OnEnable() => SetContentHeight();

    public virtual void SetContentHeight()
    {
        if (gridLayout == null || scrollContent == null) return;
        int count = gridLayout.Object.ChildCount;
        float width = gridLayout.cellSize.X * count + gridLayout.spacing.X * Math.Max(0, count - 1);
        scrollContent.sizeDelta = new Vector2(width, 0f);
    }

    public void InitializeList()
    {
        var parent = ItemParent;
        if (parent == null) return;
        while (parent.ChildCount > 0) World.DestroyImmediate(parent.GetChild(parent.ChildCount - 1));
        for (int i = 0; i < noOfItems; i++) Add(parent);
        SetContentHeight();
    }

    public void AddNewElement()
    {
        var parent = ItemParent;
        if (parent == null) return;
        Add(parent);
        SetContentHeight();
        if (scrollRect != null) StartRoutine(SlideIn(scrollRect));
    }

    private void Add(SceneObject parent)
    {
        var copy = World.InstantiateUnder(item, parent);
        copy.Name = (parent.ChildCount).ToString(CultureInfo.InvariantCulture);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        var scrollItem = copy.GetComponent<ScrollItem>();
        if (scrollItem == null) return;
        scrollItem.dynamicScrollView = this;
        scrollItem.ShowIndex();
    }

    // From the start of the list to where it stood, a linear step of frame time / 0.2 of the way each frame.
    private IEnumerator<Wait> SlideIn(UiScrollView view)
    {
        float target = view.horizontalNormalizedPosition;
        float position = 0f;
        view.horizontalNormalizedPosition = 0f;
        while (position < target)
        {
            yield return Wait.NextFrame;
            position = Math.Min(target, position + target * Time.deltaTime / SlideSeconds);
            view.horizontalNormalizedPosition = position;
        }
    }
}

using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Classic;

/// <summary>An element of a dynamic list: shows its number (its object's name) and can remove itself.</summary>
public sealed class ScrollItem : Behaviour
{
    public UiLabel? indexText;
    public DynamicScrollView? dynamicScrollView;

    protected override void OnEnable() => ShowIndex();

    /// <summary>Shows the object's name (the list calls it again after naming a new copy).</summary>
    public void ShowIndex()
    {
        if (indexText != null) indexText.text = gameObject.Name;
    }

    public void OnRemoveMe()
    {
        World.DestroyImmediate(gameObject);
        dynamicScrollView?.SetContentHeight();
    }
}

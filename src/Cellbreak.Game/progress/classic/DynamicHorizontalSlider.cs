using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The slider variant of the dynamic list: elements live under the content itself, and each one past the first
/// widens the content by 200 units.
/// </summary>
public sealed class DynamicHorizontalSlider : DynamicScrollView
{
    public const float ElementWidth = 200f;

    /// <summary>The rectangle of one cell (scene data; not read).</summary>
    public UiRect? cellPos;

    protected override SceneObject? ItemParent => scrollContent?.Object;

    protected override void OnEnable() => InitializeList();

    protected override void Start() => SetContentHeight();

    public override void SetContentHeight()
    {
        if (scrollContent == null) return;
        int count = scrollContent.Object.ChildCount;
        var size = scrollContent.sizeDelta;
        scrollContent.sizeDelta = new Vector2(size.X + count * ElementWidth - ElementWidth, size.Y);
    }
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>
/// A choice among <see cref="options"/>: a click opens a list of them just below the drop-down, on top of
/// everything on its canvas, over a transparent blocker; picking an item sets <see cref="value"/> (raising
/// <see cref="onValueChanged"/> when it changes) and closes the list; a click beside the list closes it.
/// <see cref="captionLabel"/>, when set, shows the chosen option.
/// </summary>
public sealed class UiDropdown : Behaviour, IPointerClick
{
    private int _value;
    private SceneObject? _blocker;

    public readonly List<string> options = new();
    public readonly UiEvent<int> onValueChanged = new();
    public bool interactable = true;
    public UiLabel? captionLabel;

    /// <summary>Look of the opened list (canvas units and colours).</summary>
    public float itemHeight = 40f;
    public float itemFontSize = 22f;
    public Color listColor = new(0.15f, 0.15f, 0.15f, 0.95f);
    public Color itemColor = new(0.25f, 0.25f, 0.25f);
    public Color itemTextColor = Color.White;

    public bool IsExpanded => _blocker != null && !_blocker.IsDestroyed;

    /// <summary>The chosen index, held within the options (0 when there are none).</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public bool IsInteractable
    {
        get
        {
            if (!interactable || !isActiveAndEnabled) return false;
            var rect = Object.GetComponent<UiRect>();
            return rect == null || rect.GroupInteractable;
        }
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionLabel != null) captionLabel.text = _value < options.Count ? options[_value] : "";
    }

    private void Set(int index, bool notify)
    {
        index = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        bool changed = index != _value;
        _value = index;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(index, World.Log);
    }

    protected internal override void Awake() => RefreshShownValue();
    protected internal override void OnDisable() => Hide();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list (a no-op when it is open or the drop-down is not laid out).</summary>
    public void Show()
    {
        var rect = Object.GetComponent<UiRect>();
        if (IsExpanded || rect?.Canvas == null) return;
        var canvasObject = rect.Canvas.Object;
        var world = World;

        world.BeginBuild();
        try
        {
            _blocker = world.CreateObject("Dropdown Blocker", canvasObject);
            _blocker.AddComponent<UiRect>().Stretch();
            _blocker.AddComponent(new UiImage { color = Color.Clear });
            _blocker.AddComponent<UiButton>().onClick.AddListener(Hide);

            // The list hangs below the drop-down, as wide as it, in canvas units from the canvas's bottom-left.
            Vector2 bottomLeft = CanvasPoint(rect, new Vector2(0f, 0f));
            Vector2 bottomRight = CanvasPoint(rect, new Vector2(1f, 0f));
            float width = MathF.Max(1f, bottomRight.X - bottomLeft.X);
            var list = world.CreateObject("Dropdown List", _blocker);
            list.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(width, itemHeight * options.Count));
            var listRect = list.GetComponent<UiRect>()!;
            listRect.pivot = new Vector2(0f, 1f);
            listRect.anchoredPosition = bottomLeft; // the list's top-left at the drop-down's bottom-left
            list.AddComponent(new UiImage { color = listColor });

            for (int i = 0; i < options.Count; i++)
            {
                var item = world.CreateObject("Item " + i + ": " + options[i], list);
                item.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(0f, -i * itemHeight), new Vector2(width, itemHeight));
                item.AddComponent(new UiImage { color = i == _value ? Color.Lerp(itemColor, Color.White, 0.2f) : itemColor });
                int index = i;
                item.AddComponent<UiButton>().onClick.AddListener(() => Pick(index));
                var caption = world.CreateObject("Item Label", item);
                caption.AddComponent<UiRect>().Stretch(6f);
                caption.AddComponent(new UiLabel { text = options[i], fontSize = itemFontSize, color = itemTextColor, alignment = TextAlign.MiddleLeft, wrap = false });
            }
        }
        finally
        {
            world.EndBuild();
        }
    }

    public void Hide()
    {
        if (!IsExpanded) return;
        var blocker = _blocker!;
        _blocker = null;
        blocker.SetActive(false); // gone from this frame's hits and drawing; removed at the frame's end
        World.Destroy(blocker);
    }

    private void Pick(int index)
    {
        value = index;
        Hide();
    }

    /// <summary>A point of the rectangle, as fractions from its bottom-left corner, in its canvas's units.</summary>
    private static Vector2 CanvasPoint(UiRect rect, Vector2 fractionFromBottomLeft)
    {
        Vector2 screen = Vector2.Transform(rect.LayoutMin + rect.LayoutSize * fractionFromBottomLeft, rect.ToScreen);
        var canvas = rect.Canvas!;
        return new Vector2(screen.X / canvas.Scale, canvas.Size.Y - screen.Y / canvas.Scale);
    }
}

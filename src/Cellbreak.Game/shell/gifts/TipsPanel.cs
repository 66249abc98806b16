using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The reward tip: the prize's picture (coins or stamina) and its amount, counting up from 0 on real time;
/// the get button runs the acknowledgement once, hides the tip and clicks.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    public const float CountUpSeconds = 0.6f;

    /// <summary>The picture frame; its children are the pictures.</summary>
    public UiImage? image;
    public UiLabel? countText;
    public UiButton? getBtn;

    /// <summary>The coin picture, then the stamina picture.</summary>
    public List<SceneObject> sprites = new();

    public Action? GetAction;

    /// <summary>The amount the label counts up to.</summary>
    public int Count { get; private set; }

    private float _counted = -1f;
    private int _shown = -1;

    public override void Init()
    {
        getBtn?.onClick.AddListener(OnGet);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShopChannel.Com();
    }

    /// <summary>Fills the tip: the amount, the picture for the type (2 stamina, anything else coins), the acknowledgement.</summary>
    public void UpdateContext(int type, int count, Action? action)
    {
        // A second reward while a tip is up takes the tip over; the first one's acknowledgement must still run
        // (the wheel waits on it).
        var earlier = GetAction;
        GetAction = null;
        earlier?.Invoke();
        Count = count;
        int picture = type == (int)RewardKind.Stamina ? 1 : 0;
        for (int i = 0; i < sprites.Count; i++) sprites[i].SetActive(i == picture);
        GetAction = action;
        _counted = 0f;
        _shown = -1;
        Show(0);
    }

    protected override void Update()
    {
        if (_counted < 0f) return;
        _counted += Time.unscaledDeltaTime;
        if (_counted >= CountUpSeconds)
        {
            _counted = -1f;
            Show(Count);
            return;
        }
        Show((int)(Count * (_counted / CountUpSeconds)));
    }

    private void Show(int value)
    {
        if (value == _shown || countText == null) return;
        _shown = value;
        countText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void OnGet()
    {
        var action = GetAction;
        GetAction = null;
        _counted = -1f;
        Show(Count);
        action?.Invoke();
        UIManager.HidePanel<TipsPanel>();
        BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
    }
}

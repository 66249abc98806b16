using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Shops;

/// <summary>A one-line message with an OK button; the opener sets the text.</summary>
public sealed class MsgPanel : BasePanel
{
    public UiLabel? message;
    public UiButton? okBtm;

    public override void Init()
    {
        okBtm?.onClick.AddListener(() => { UIManager.HidePanel<MsgPanel>(); BKMusic.Instance.PlaySound(BKMusic.ButtonSound); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShopChannel.InGame();
    }

    public void SetText(string text)
    {
        if (message != null) message.text = text;
    }
}

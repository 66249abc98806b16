namespace Cellbreak.Shell;

/// <summary>
/// A shop or gift panel: it tells the channel layer when it opens (the shops as "AdCom", the gifts as
/// "AdOther") and that the player is back home when it closes.
/// </summary>
public abstract class ShopChannelPanel : BasePanel
{
    /// <summary>The moment reported when the panel opens; the shops' by default.</summary>
    protected virtual void ReportShown() => ShopChannel.Com();

    public override void ShowPanel()
    {
        base.ShowPanel();
        ReportShown();
    }

    public override void HidePanel(Action hideCellBack)
    {
        base.HidePanel(hideCellBack);
        ShopChannel.Home();
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Shell.Shops;

/// <summary>The turning 3D preview beside a shop's list: the scene data supplies the stage; the shop says what to show.</summary>
public abstract class ShopPreview : Behaviour
{
    /// <summary>Shows the item with this id on the stage.</summary>
    public abstract void Show(int id);

    /// <summary>Takes the stage down (the shop is leaving).</summary>
    public abstract void Close();
}

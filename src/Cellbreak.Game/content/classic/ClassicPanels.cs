using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Classic;

/// <summary>The pop-ups and shared labels of the classic menu scene that several screens open or show.</summary>
public sealed class ClassicPanels
{
    public SceneObject? DailyBonus;
    public SceneObject? CoinOffer;
    public SceneObject? MoreGames;
    public UiLabel? CoinsText;
    public UiLabel? CashText;
}

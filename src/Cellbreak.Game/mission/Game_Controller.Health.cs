using Cellbreak.Player;

namespace Cellbreak.Mission;

/// <summary>The health label: the player's health in its shortest decimal form followed by "%".</summary>
public sealed partial class Game_Controller
{
    private const int HealthText = 2;

    /// <summary>HUD label 2 shows <paramref name="Life"/>.</summary>
    public void Count_Health(float Life) => SetText(GameUI_Texts, HealthText, Player_BehaviourController.HealthText(Life));
}

using Cellbreak.Player;
using Cellbreak.Shell;

namespace Cellbreak.Mission;

/// <summary>The health label: the player's health in its shortest decimal form followed by "%".</summary>
public sealed partial class Game_Controller
{
    private const int HealthText = 2;

    // The label for every whole health from 0 to full, made with the controller: hits take whole points, so a
    // hit in play builds no string.
    private readonly NumberTexts _healthTexts = WholeHealthTexts();

    /// <summary>HUD label 2 shows <paramref name="Life"/>.</summary>
    public void Count_Health(float Life) => SetText(GameUI_Texts, HealthText, HealthLabel(Life));

    private string HealthLabel(float life)
    {
        int whole = (int)life;
        // From 1 up, so a negative zero keeps its own form.
        bool made = whole == life && whole >= 1 && whole <= (int)Player_BehaviourController.FullHealth;
        return made ? _healthTexts.Text(whole, "", Percent) : Player_BehaviourController.HealthText(life);
    }

    private const string Percent = "%";

    private static NumberTexts WholeHealthTexts()
    {
        var texts = new NumberTexts();
        texts.Prepare((int)Player_BehaviourController.FullHealth, "", Percent);
        return texts;
    }
}

using Cellbreak.Opponents.Surveillance;
using Cellbreak.Opponents.Vision;

namespace Cellbreak.Mission;

/// <summary>The level's police cars, alerted all at once by a scene event.</summary>
public sealed partial class Game_Controller
{
    /// <summary>Every police car of <see cref="P_Cruiser"/> sees the player once: its sight zone is spent and the car alerted.</summary>
    public void Alert_AllCrusiers()
    {
        for (int i = 0; i < P_Cruiser.Length; i++)
        {
            var car = P_Cruiser[i];
            if (car == null || car.IsDestroyed) continue;
            var eyes = car.GetComponent<PoliceVehicle_Behaviour>()?.Eyes;
            if (eyes == null || eyes.IsDestroyed) continue;
            // The close zone spends its far partner with it and alerts the car once.
            var zone = eyes.FindChild(Enemy_FrontView.CloseName) ?? eyes.FindChild(Enemy_FrontView.FarName);
            zone?.GetComponent<Enemy_FrontView>()?.Kill_Colliders();
        }
    }
}

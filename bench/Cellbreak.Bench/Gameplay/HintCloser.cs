using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;

namespace Cellbreak.Bench.Gameplay;

/// <summary>
/// Closes the level hint the frame it opens, as a player pressing "GOT IT" does. Every level opens it a second
/// in and holds the level at time scale 0 under it, so a benchmark that leaves it up measures a frozen level.
/// </summary>
public sealed class HintCloser : Behaviour
{
    public int Closed { get; private set; }

    protected override void Update()
    {
        var tip = Game_Controller.Instance?.TIP;
        if (tip == null || !tip.ActiveSelf) return;
        tip.GetComponent<Hint_Controller>()?.Close();
        Closed++;
    }
}

using Cellbreak.Platform.Core;

namespace Cellbreak.Mission;

/// <summary>
/// The outcome of a level: <see cref="Level_Complete"/> when the key is picked up, <see cref="Level_GameOver"/>
/// when a clock runs out, the player dies or the keypad raises the intruder alarm. The run loop's sequences and
/// result views are built on these two entry points.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>The level is won (the key was picked up).</summary>
    public void Level_Complete() => World.Log.Write("Game_Controller: level complete");

    /// <summary>The level is lost (a clock, the player's death or the intruder alarm).</summary>
    public void Level_GameOver() => World.Log.Write("Game_Controller: level lost");
}

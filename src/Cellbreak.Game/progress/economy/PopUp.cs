/*
 * Holds the reward pop-up's widgets; EconomyManager.OnGameOver activates the object and fills
 * labels, skipping null ones.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Economy;

/// <summary>The reward pop-up's widgets.</summary>
public sealed class PopUp
{
    public SceneObject? PopUpObject;
    public UiLabel? Coin, Cash, XP, Level, LevelBar, XPBar, LevelNumber;
    public UiButton? Home, Replay;
}

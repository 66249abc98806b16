namespace Cellbreak.Opponents.Guards;

/// <summary>
/// The guard's on-screen health bar as the guard drives it: a new fill (0 to 1) after each hit, and its removal
/// at death. The health-bar locator on the guard's object implements it; a guard without one shows no bar.
/// </summary>
public interface IEnemyHealthBar
{
    void updateBarValue(float value);
    void DestroyHealthBar();
}

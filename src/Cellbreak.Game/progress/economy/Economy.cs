namespace Cellbreak.Progress.Economy;

/// <summary>One level's entry of the reward table.</summary>
public sealed class Economy
{
    public int Level;
    public Enemy[] enemy = Array.Empty<Enemy>();
    public LevelDesign Leveldesign = new();
}

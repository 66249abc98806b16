namespace Cellbreak.Content.Levels;

/// <summary>Look of a wall box; every kind blocks walking (bars and fences can be seen through).</summary>
public enum WallKind
{
    Concrete,
    Bars,
    Fence,
}

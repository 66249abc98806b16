namespace Cellbreak.Desktop.Rendering;

/// <summary>One shadow caster's ground ellipse: centre, height above the ground, and its 2×2 shape matrix.</summary>
public struct ShadowPart
{
    public int Group;
    public float X, Z, Height;
    public float P, Q, R;
}

namespace Cellbreak.Desktop.Rendering;

/// <summary>The casters under one root object: their ground bounds and the lowest of them.</summary>
public struct ShadowGroup
{
    public float MinX, MaxX, MinZ, MaxZ, Height;
    public int Parts;
}

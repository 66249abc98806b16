using Cellbreak.Desktop.Rendering.Batching;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Adds to a stamp what a renderer drawn frame by frame puts on screen: its placement, shape, colour, look
/// and whether it is lit and casts a shadow (its mesh's detail follows from the placement and the camera,
/// which the stamp holds too). Only renderers inside the camera's view are added, so something moving behind
/// the camera under a card (on real time) does not stop the scene being held.
/// </summary>
public static class DrawnRendererStamp
{
    public static void Add(ref StampHash hash, in TrackedRenderer t)
    {
        hash.Add(t.UnitToWorld);
        hash.Add((int)t.Shape);
        hash.Add(t.Color);
        hash.Add(t.Unlit);
        hash.Add(t.CastsShadow);
        hash.Add((int)t.Look.Surface);
        hash.Add(t.Look.BaseShade);
        hash.Add(t.Look.BackShade);
    }
}

using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Adds to a stamp what a renderer drawn frame by frame puts on screen: its placement, shape, colour, look
/// and whether it is lit and casts a shadow (its mesh's detail follows from the placement and the camera,
/// which the stamp holds too). Only renderers inside the camera's view are added, so a helicopter's rotor
/// turning behind the camera under a card, as it does every frame, does not stop the scene being held.
/// </summary>
public static class DrawnRendererStamp
{
    public static void Add(ref StampHash hash, in TrackedRenderer t)
    {
        ref readonly var m = ref t.UnitToWorld;
        hash.Add(new Vector3(m.M11, m.M12, m.M13));
        hash.Add(new Vector3(m.M21, m.M22, m.M23));
        hash.Add(new Vector3(m.M31, m.M32, m.M33));
        hash.Add(new Vector3(m.M41, m.M42, m.M43));
        hash.Add(m.M14);
        hash.Add(m.M24);
        hash.Add(m.M34);
        hash.Add(m.M44);
        hash.Add((int)t.Shape);
        hash.Add(t.Color);
        hash.Add(t.Unlit);
        hash.Add(t.CastsShadow);
        hash.Add((int)t.Look.Surface);
        hash.Add(t.Look.BaseShade);
        hash.Add(t.Look.BackShade);
    }
}

/*
 * Tests points against a disc and bounds it, widening the radius by inflate in both so the two
 * agree.
 */
using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>A disc on the XZ plane (a pillar, a barrel); the centre's Y is ignored.</summary>
public readonly struct NavCircle : INavShape
{
    public NavCircle(Vector3 center, float radius)
    {
        Center = center;
        // The sign is dropped, so -2 gives 2.
        Radius = MathF.Abs(radius);
    }

    public Vector3 Center { get; }
    public float Radius { get; }

    public bool Covers(float x, float z, float inflate)
    {
        float dx = x - Center.X;
        float dz = z - Center.Z;
        float reach = Radius + inflate;
        // The rim itself is outside: radius 1 with inflate 0.5 rejects dx 1.5, dz 0, as 2.25 is
        // not below 2.25.
        return dx * dx + dz * dz < reach * reach;
    }

    public void GetBounds(float inflate, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        float reach = Radius + inflate;
        minX = Center.X - reach;
        maxX = Center.X + reach;
        minZ = Center.Z - reach;
        maxZ = Center.Z + reach;
    }
}

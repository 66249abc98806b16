using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The lights of one frame in the shader's layout (see <see cref="LitShaderSource"/>): the first live
/// directional light as the sun, and the point and spot lights nearest the camera (at most
/// <see cref="LitShaderSource.MaxLights"/>).
/// </summary>
public sealed class SceneLights
{
    private const int Max = LitShaderSource.MaxLights;
    private readonly SceneLight?[] _nearest = new SceneLight?[Max];
    private readonly float[] _nearestDistance = new float[Max];

    public readonly float[] PosRange = new float[Max * 4];
    public readonly float[] ColorKind = new float[Max * 4];
    public readonly float[] Spot = new float[Max * 4];

    // Where each kept light stands in the game's frame and how far it reaches, for choosing per draw.
    private readonly Vector3[] _position = new Vector3[Max];
    private readonly float[] _reach = new float[Max];

    /// <summary>The kept lights that reach one draw's bounds, filled by <see cref="SelectReaching"/>.</summary>
    public readonly float[] ReachingPosRange = new float[Max * 4];
    public readonly float[] ReachingColorKind = new float[Max * 4];
    public readonly float[] ReachingSpot = new float[Max * 4];

    public int Count { get; private set; }
    public Vector3 SunDirection { get; private set; }
    public Vector3 SunColor { get; private set; }
    private bool _hasSun;

    public void Begin()
    {
        Count = 0;
        _hasSun = false;
        SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        SunColor = Vector3.Zero;
    }

    public void Add(SceneLight light, Vector3 cameraPosition)
    {
        if (light.kind == LightKind.Directional)
        {
            if (_hasSun) return;
            _hasSun = true;
            SunDirection = Vector3.Normalize(RaylibFrame.Direction(light.Object.Forward));
            SunColor = Rgb(light.color) * light.intensity;
            return;
        }
        float distance = Vector3.DistanceSquared(light.Object.Position, cameraPosition);
        int at = Count;
        if (Count == Max)
        {
            if (distance >= _nearestDistance[Max - 1]) return;
            at = Max - 1;
        }
        else Count++;
        // Insertion keeps the nearest first, so a full list drops its farthest.
        while (at > 0 && _nearestDistance[at - 1] > distance)
        {
            _nearest[at] = _nearest[at - 1];
            _nearestDistance[at] = _nearestDistance[at - 1];
            at--;
        }
        _nearest[at] = light;
        _nearestDistance[at] = distance;
    }

    /// <summary>Writes the kept point and spot lights into the arrays.</summary>
    public void End()
    {
        for (int i = 0; i < Count; i++)
        {
            var light = _nearest[i]!;
            Vector3 p = RaylibFrame.Point(light.Object.Position);
            Vector3 c = Rgb(light.color) * light.intensity;
            float range = MathF.Max(light.range, 0.01f);
            _position[i] = light.Object.Position;
            _reach[i] = range;
            // The cone: full light from a quarter of the way between the outer cosine and 1, none beyond
            // the outer one. A point light's cone factor is exactly 1: no direction, outer −1, width 1.
            Vector3 d = Vector3.Zero;
            float outer = -1f, inverseWidth = 1f;
            if (light.kind == LightKind.Spot)
            {
                d = Vector3.Normalize(RaylibFrame.Direction(light.Object.Forward));
                outer = MathF.Cos(Math.Clamp(light.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f);
                inverseWidth = 1f / (0.25f * (1f - outer));
            }
            int k = i * 4;
            PosRange[k] = p.X; PosRange[k + 1] = p.Y; PosRange[k + 2] = p.Z; PosRange[k + 3] = 1f / range;
            ColorKind[k] = c.X; ColorKind[k + 1] = c.Y; ColorKind[k + 2] = c.Z; ColorKind[k + 3] = inverseWidth;
            Spot[k] = d.X; Spot[k + 1] = d.Y; Spot[k + 2] = d.Z; Spot[k + 3] = outer;
        }
        for (int i = 0; i < Max; i++) _nearest[i] = null;
    }

    /// <summary>
    /// Copies the kept lights whose range reaches into <paramref name="bounds"/> into the Reaching arrays, in
    /// their order, and returns how many. A light adds nothing beyond its range, so a draw lit by only these
    /// looks exactly as it would lit by all of them, while its pixels pay only for the lights that matter.
    /// </summary>
    public int SelectReaching(in Batching.WorldBounds bounds) => Select(ReachMask(bounds));

    /// <summary>One bit per kept light (bit i for the i-th) whose range reaches into <paramref name="bounds"/>.</summary>
    public uint ReachMask(in Batching.WorldBounds bounds)
    {
        uint mask = 0;
        for (int i = 0; i < Count; i++)
            if (bounds.Touches(_position[i], _reach[i])) mask |= 1u << i;
        return mask;
    }

    /// <summary>Copies the kept lights in <paramref name="mask"/> into the Reaching arrays, in their order; returns how many.</summary>
    public int Select(uint mask)
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            if ((mask & (1u << i)) == 0) continue;
            int from = i * 4, to = n * 4;
            for (int c = 0; c < 4; c++)
            {
                ReachingPosRange[to + c] = PosRange[from + c];
                ReachingColorKind[to + c] = ColorKind[from + c];
                ReachingSpot[to + c] = Spot[from + c];
            }
            n++;
        }
        return n;
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}

using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The lights of one frame in the shader's layout: the first live directional light as the sun, and the
/// point and spot lights nearest the camera (at most <see cref="LitShaderSource.MaxLights"/>).
/// </summary>
public sealed class SceneLights
{
    private const int Max = LitShaderSource.MaxLights;
    private readonly SceneLight?[] _nearest = new SceneLight?[Max];
    private readonly float[] _nearestDistance = new float[Max];

    public readonly float[] PosRange = new float[Max * 4];
    public readonly float[] ColorKind = new float[Max * 4];
    public readonly float[] Spot = new float[Max * 4];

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
            Vector3 d = Vector3.Normalize(RaylibFrame.Direction(light.Object.Forward));
            bool spot = light.kind == LightKind.Spot;
            float cosHalf = MathF.Cos(Math.Clamp(light.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f);
            int k = i * 4;
            PosRange[k] = p.X; PosRange[k + 1] = p.Y; PosRange[k + 2] = p.Z; PosRange[k + 3] = MathF.Max(light.range, 0.01f);
            ColorKind[k] = c.X; ColorKind[k + 1] = c.Y; ColorKind[k + 2] = c.Z; ColorKind[k + 3] = spot ? 1f : 0f;
            Spot[k] = d.X; Spot[k + 1] = d.Y; Spot[k + 2] = d.Z; Spot[k + 3] = cosHalf;
        }
        for (int i = 0; i < Max; i++) _nearest[i] = null;
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}

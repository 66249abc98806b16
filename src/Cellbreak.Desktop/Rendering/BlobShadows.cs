using System.Numerics;
using Cellbreak.Platform.Core;
using Color = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Blob shadows: a dark translucent disc on the ground (y = 0) under whatever casts one, fading with its
/// height. The casters under one root object that together stay character-sized (a guard's eight parts)
/// share one disc over their bounds; others get an ellipse each, stretched to their own footprint. Floors
/// (at or below the ground), huge slabs and things far above the ground cast none. All discs are one
/// batch: a single draw call.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private const float Lift = 0.01f;
    private const float Alpha = 0.42f;
    private const float FadeHeight = 8f;
    private const float MaxPartExtent = 12f;
    private const float MaxGroupExtent = 3f;
    private const float Grow = 1.1f;
    private static readonly Color Shade = new(0.04f, 0.05f, 0.06f);

    private readonly Dictionary<SceneObject, int> _groupOf = new();
    private ShadowGroup[] _groups = new ShadowGroup[64];
    private ShadowPart[] _parts = new ShadowPart[128];
    private int _groupCount, _partCount;

    private readonly MeshTemplate _disc;

    public BlobShadows(MeshTemplate disc) => _disc = disc;

    /// <summary>This frame's discs, filled by <see cref="End"/>.</summary>
    public MeshBatch Batch { get; } = new();

    public void Begin()
    {
        _groupOf.Clear();
        _groupCount = _partCount = 0;
        Batch.Clear();
    }

    /// <summary>A caster: the game matrix of its unit cube, and its object (whose root groups it).</summary>
    public void Add(SceneObject owner, in Matrix4x4 m)
    {
        float height = m.M42;
        if (height <= 0.02f || height > FadeHeight) return;
        if (!Footprint(m, out float p, out float q, out float r)) return;

        var root = owner.Root;
        if (!_groupOf.TryGetValue(root, out int group))
        {
            group = _groupCount++;
            if (group == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
            _groups[group] = new ShadowGroup
            {
                MinX = float.MaxValue, MaxX = float.MinValue, MinZ = float.MaxValue, MaxZ = float.MinValue, Height = float.MaxValue,
            };
            _groupOf.Add(root, group);
        }
        if (_partCount == _parts.Length) Array.Resize(ref _parts, _parts.Length * 2);
        _parts[_partCount++] = new ShadowPart { Group = group, X = m.M41, Z = m.M43, Height = height, P = p, Q = q, R = r };

        // The ellipse's half extents along X and Z: half the lengths of its matrix's rows.
        float halfX = 0.5f * MathF.Sqrt(p * p + q * q), halfZ = 0.5f * MathF.Sqrt(q * q + r * r);
        ref var g = ref _groups[group];
        g.MinX = MathF.Min(g.MinX, m.M41 - halfX);
        g.MaxX = MathF.Max(g.MaxX, m.M41 + halfX);
        g.MinZ = MathF.Min(g.MinZ, m.M43 - halfZ);
        g.MaxZ = MathF.Max(g.MaxZ, m.M43 + halfZ);
        g.Height = MathF.Min(g.Height, height);
        g.Parts++;
    }

    /// <summary>Turns the casters of this frame into disc instances.</summary>
    public void End()
    {
        for (int i = 0; i < _groupCount; i++)
        {
            ref var g = ref _groups[i];
            float width = g.MaxX - g.MinX, depth = g.MaxZ - g.MinZ;
            if (g.Parts < 2 || width > MaxGroupExtent || depth > MaxGroupExtent) continue;
            Emit((g.MinX + g.MaxX) * 0.5f, (g.MinZ + g.MaxZ) * 0.5f, g.Height, width, 0f, depth);
            g.Parts = -1; // drawn as one
        }
        for (int i = 0; i < _partCount; i++)
        {
            ref var part = ref _parts[i];
            if (_groups[part.Group].Parts < 0) continue;
            Emit(part.X, part.Z, part.Height, part.P, part.Q, part.R);
        }
    }

    private void Emit(float x, float z, float height, float p, float q, float r)
    {
        var disc = new Matrix4x4(
            p, 0f, q, 0f,
            0f, 1f, 0f, 0f,
            q, 0f, r, 0f,
            x, Lift, z, 1f);
        float alpha = Alpha * Math.Clamp(1f - height / FadeHeight, 0.25f, 1f);
        Batch.Add(_disc, disc, Shade.WithAlpha(alpha), unlit: true);
    }

    public void Dispose() => Batch.Dispose();

    /// <summary>
    /// The ground ellipse of a caster: the square root of the covariance of its three axes laid flat
    /// (a 2×2 symmetric matrix [[p, q], [q, r]] that maps the unit disc onto the footprint). False for
    /// slabs wider than <see cref="MaxPartExtent"/>, which are floors and walls rather than things on them.
    /// </summary>
    private static bool Footprint(in Matrix4x4 m, out float p, out float q, out float r)
    {
        float cxx = m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31;
        float cxz = m.M11 * m.M13 + m.M21 * m.M23 + m.M31 * m.M33;
        float czz = m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33;
        p = q = r = 0f;
        if (cxx > MaxPartExtent * MaxPartExtent || czz > MaxPartExtent * MaxPartExtent) return false;
        float s = MathF.Sqrt(MathF.Max(cxx * czz - cxz * cxz, 0f));
        float t = MathF.Sqrt(cxx + czz + 2f * s);
        if (t < 1e-4f) return false;
        float k = Grow / t;
        p = (cxx + s) * k;
        q = cxz * k;
        r = (czz + s) * k;
        return true;
    }
}

using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// A few specks of dust drifting in a light's beam, shown only while the light is lit (the light budget keeps
/// just the nearest ones on, so only a couple of beams carry dust at a time). Each speck is a tiny glowing
/// box whose place is a slow sway about its own spot below the lamp or along the floodlight's cone.
/// </summary>
public sealed class DustMotes : Behaviour
{
    public const int Count = 10;

    public SceneLight? light;

    private SceneObject? _holder;
    private readonly SceneObject[] _motes = new SceneObject[Count];
    private readonly Vector3[] _rest = new Vector3[Count];
    private readonly float[] _phase = new float[Count];

    /// <summary>Adds dust to a lamp or floodlight: spread across <paramref name="width"/> and down <paramref name="depth"/> of its beam.</summary>
    public static DustMotes Attach(SceneObject lightObject, SceneLight light, float width, float depth)
    {
        var dust = lightObject.AddComponent<DustMotes>();
        dust.light = light;
        var holder = lightObject.World.CreateObject("Dust", lightObject);
        dust._holder = holder;
        var random = lightObject.World.Random;
        bool spot = light.kind == LightKind.Spot;
        for (int i = 0; i < Count; i++)
        {
            float across = ((float)random.NextDouble() - 0.5f) * width;
            float side = ((float)random.NextDouble() - 0.5f) * width;
            float along = 0.4f + (float)random.NextDouble() * depth;
            // A spot shines along its forward (+Z), widening as it goes; a lamp hangs its dust below.
            var rest = spot ? new Vector3(across * along / depth, side * along / depth, along) : new Vector3(across, -along, side);
            dust._rest[i] = rest;
            dust._phase[i] = (float)random.NextDouble() * MathF.Tau;
            dust._motes[i] = Glow(holder, "Mote", PrimitiveShape.Box, rest, new Vector3(0.025f, 0.025f, 0.025f), LevelPalette.Dust);
        }
        return dust;
    }

    protected override void Update()
    {
        if (_holder == null || light == null) return;
        bool lit = light.IsLive;
        if (_holder.ActiveSelf != lit) _holder.SetActive(lit);
        if (!lit) return;
        float t = (float)Time.time;
        for (int i = 0; i < Count; i++)
        {
            float p = _phase[i];
            _motes[i].LocalPosition = _rest[i] + new Vector3(MathF.Sin(t * 0.31f + p) * 0.18f, MathF.Sin(t * 0.23f + p * 1.7f) * 0.12f, MathF.Cos(t * 0.27f + p) * 0.18f);
        }
    }
}

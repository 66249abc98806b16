using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Logging;
using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>
/// Draws the effects of the 3D scene inside its camera pass, after the opaque meshes and before the
/// translucent ones: lines as soft bands turned toward the camera, particles and billboard sprites as
/// camera-facing quads, all from one atlas texture. Everything tests depth but writes none, so effects hide
/// behind walls without cutting into each other. Alpha-blended quads go out first in one batch, additive
/// particles (sparks, flashes) after in another. It leaves alpha blending on, depth writes off and back-face
/// culling on: the state the translucent pass draws in. Nothing is allocated per frame.
/// </summary>
public sealed class EffectsRenderer : IDisposable
{
    private readonly SpriteAtlas _atlas;

    public EffectsRenderer(GameLog? log = null) => _atlas = new SpriteAtlas(log);

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Draws the world's effects as seen from <paramref name="eye"/>; returns the draw calls used.</summary>
    public int Draw(World world, SceneObject eye)
    {
        LastQuadCount = 0;
        var system = world.GetSystem<EffectsSystem>();
        if (system == null) return 0;

        Vector3 eyePosition = eye.Position, right = eye.Right, up = eye.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);

        int quads = 0, calls = 0;
        EffectQuads.Begin(_atlas.Texture);
        quads += DrawLines(system.Lines, eyePosition);
        quads += DrawParticles(system.Effects, additive: false, right, up);
        quads += DrawSprites(system.Sprites, right, up);
        EffectQuads.End();
        if (quads > 0) calls++;

        Raylib.BeginBlendMode(BlendMode.Additive); // draws the alpha group
        EffectQuads.Begin(_atlas.Texture);
        int glowing = DrawParticles(system.Effects, additive: true, right, up);
        EffectQuads.End();
        Raylib.BeginBlendMode(BlendMode.Alpha); // draws the additive group
        if (glowing > 0) calls++;

        Rlgl.EnableBackfaceCulling();
        LastQuadCount = quads + glowing;
        return calls;
    }

    private int DrawLines(IReadOnlyList<LineRenderer> lines, Vector3 eyePosition)
    {
        int n = 0;
        var cell = _atlas.Beam;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsVisible) continue;
            Vector3 a = line.Start, b = line.End;
            Vector3 along = b - a;
            // The band lies across the line and square to the view, so it always shows its full width.
            Vector3 side = Vector3.Cross(along, eyePosition - (a + b) * 0.5f);
            float length = side.Length();
            if (length < 1e-6f) continue;
            side /= length;
            EffectQuads.Band(a, b, side, line.startWidth * 0.5f, line.endWidth * 0.5f, cell, line.startColor, line.endColor);
            n++;
        }
        return n;
    }

    private int DrawParticles(IReadOnlyList<ParticleEffect> effects, bool additive, Vector3 right, Vector3 up)
    {
        int n = 0;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.additive != additive || effect.particleCount == 0) continue;
            var cell = _atlas.Get(effect.sprite);
            var particles = effect.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                float half = effect.SizeOf(p) * 0.5f;
                if (half <= 0f) continue;
                GameColor color = Tint(effect.ColorOf(p), cell.Tint);
                if (color.a <= 0.003f) continue;
                EffectQuads.Quad(p.Position, right * half, up * half, cell, color);
                n++;
            }
        }
        return n;
    }

    private int DrawSprites(IReadOnlyList<SpriteRenderer> sprites, Vector3 right, Vector3 up)
    {
        int n = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.IsVisible) continue;
            var cell = _atlas.Get(sprite.sprite!);
            var o = sprite.Object;
            Vector3 scale = o.LossyScale;
            Vector2 half = sprite.size * 0.5f;
            Vector3 across = sprite.billboard ? right : o.Right;
            Vector3 upward = sprite.billboard ? up : o.Up;
            EffectQuads.Quad(sprite.Center, across * (half.X * MathF.Abs(scale.X)), upward * (half.Y * MathF.Abs(scale.Y)), cell, Tint(sprite.color, cell.Tint));
            n++;
        }
        return n;
    }

    private static GameColor Tint(GameColor color, GameColor tint) =>
        new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);

    public void Dispose() => _atlas.Dispose();
}

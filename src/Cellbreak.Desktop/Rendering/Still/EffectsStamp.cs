using Cellbreak.Platform.Effects;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// Adds to a stamp everything of the world's effects that the effects pass draws (see
/// <see cref="Effects.EffectsRenderer"/>): each shown line's ends, widths and colours, each particle's
/// place, size and colour with its effect's sprite and blending, and each shown sprite's place, size,
/// facing and colour. Particles stand still at time scale 0, but a routine on real time can still move a
/// sprite or a line, or end an effect.
/// </summary>
public static class EffectsStamp
{
    public static void Add(ref StampHash hash, EffectsSystem? system)
    {
        if (system == null)
        {
            hash.Add(-1);
            return;
        }
        var lines = system.Lines;
        hash.Add(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            bool shown = line.IsVisible;
            hash.Add(shown);
            if (!shown) continue;
            hash.Add(line.Start);
            hash.Add(line.End);
            hash.Add(line.startWidth);
            hash.Add(line.endWidth);
            hash.Add(line.startColor);
            hash.Add(line.endColor);
        }
        var effects = system.Effects;
        hash.Add(effects.Count);
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            hash.Add(effect.additive);
            hash.Add(effect.sprite);
            var particles = effect.Particles;
            hash.Add(particles.Length);
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                hash.Add(p.Position);
                hash.Add(effect.SizeOf(p));
                hash.Add(effect.ColorOf(p));
            }
        }
        var sprites = system.Sprites;
        hash.Add(sprites.Count);
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            bool shown = sprite.IsVisible;
            hash.Add(shown);
            if (!shown) continue;
            var o = sprite.Object;
            hash.Add(sprite.sprite);
            hash.Add(sprite.Center);
            hash.Add(sprite.size);
            hash.Add(sprite.billboard);
            hash.Add(o.LossyScale);
            hash.Add(o.Right);
            hash.Add(o.Up);
            hash.Add(sprite.color);
        }
    }
}

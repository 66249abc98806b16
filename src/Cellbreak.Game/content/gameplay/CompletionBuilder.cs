using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using static Cellbreak.Content.Gameplay.HudBuilder;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// What the 8 s completion shows: a banner over the level ("YOU GOT OUT!") and, where the player vanishes, one of
/// three escape effects — a puff of smoke, a fountain of golden sparks, a shower of confetti.
/// </summary>
public static class CompletionBuilder
{
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>The banner (shown as the completion view) on <paramref name="views"/>; the effects replace the empty ones.</summary>
    public static SceneObject Build(SceneObject views, SceneObject[] effects)
    {
        var banner = UiFactory.CreateImage(views, "GC_Anim", new Color(0.02f, 0.03f, 0.05f, 0.55f));
        banner.raycastTarget = false;
        banner.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(760f, 90f));
        Label(banner.Object, "Text", "成功逃脱！", "YOU GOT OUT!", 52f, TextAlign.MiddleCenter, Gold, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 80f));
        banner.Object.SetActive(false);

        for (int i = 0; i < effects.Length; i++)
        {
            effects[i].Detach(); // shown on their own, where the player was
            Effect(effects[i], i);
            effects[i].SetActive(false);
        }
        return banner.Object;
    }

    private static void Effect(SceneObject o, int kind)
    {
        var p = o.AddComponent<ParticleEffect>();
        p.loop = true;
        p.playOnAwake = true;
        p.maxParticles = 160;
        p.emitRadius = 0.3f;
        p.spreadAngle = 35f;
        switch (kind)
        {
            case 0: // smoke
                p.emissionRate = 40f;
                p.lifetime = 2f;
                p.startSpeed = 1.2f;
                p.startSize = 0.5f;
                p.endSize = 1.6f;
                p.startColor = new Color(0.75f, 0.75f, 0.78f, 0.8f);
                p.endColor = new Color(0.6f, 0.6f, 0.65f, 0f);
                break;
            case 1: // golden sparks
                p.emissionRate = 70f;
                p.lifetime = 1.4f;
                p.startSpeed = 5f;
                p.speedVariation = 0.4f;
                p.gravity = 5f;
                p.startSize = 0.12f;
                p.endSize = 0.03f;
                p.startColor = Gold;
                p.endColor = new Color(1f, 0.45f, 0.1f, 0f);
                p.additive = true;
                break;
            default: // confetti
                p.emissionRate = 60f;
                p.lifetime = 2.2f;
                p.startSpeed = 4.5f;
                p.speedVariation = 0.5f;
                p.spreadAngle = 50f;
                p.gravity = 3f;
                p.startSize = 0.14f;
                p.endSize = 0.1f;
                p.sizeVariation = 0.4f;
                p.startColor = new Color(0.95f, 0.3f, 0.55f);
                p.endColor = new Color(0.3f, 0.7f, 1f, 0.2f);
                break;
        }
        o.Rotation = Rotations.Euler(-90f, 0f, 0f); // emit upward
    }
}

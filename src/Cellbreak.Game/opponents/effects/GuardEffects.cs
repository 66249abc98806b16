using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>The particle sprays of a fight: blood from a hit or a death, the flare and sparks of a shot.</summary>
public static class GuardEffects
{
    public static readonly Color Blood = new(0.55f, 0.03f, 0.04f);
    public static readonly Color Spark = new(1f, 0.85f, 0.4f);
    public static readonly Color FlareCore = new(1f, 0.96f, 0.82f);
    public static readonly Color FlareEdge = new(1f, 0.55f, 0.15f, 0f);

    /// <summary>A spray of dark red drops that falls to the floor, played once per hit; made under a body part.</summary>
    public static ParticleEffect AddBlood(SceneObject parent, Vector3 localPosition)
    {
        var o = parent.World.CreateObject("BloodEffect", parent);
        o.LocalPosition = localPosition;
        var blood = AddBurst(o, 18, 36);
        blood.lifetime = 0.55f;
        blood.lifetimeVariation = 0.3f;
        blood.startSpeed = 2.4f;
        blood.speedVariation = 0.5f;
        blood.spreadAngle = 50f;
        blood.startSize = 0.12f;
        blood.endSize = 0.05f;
        blood.sizeVariation = 0.3f;
        blood.startColor = Blood;
        blood.endColor = Blood.WithAlpha(0f);
        blood.gravity = 8f;
        return blood;
    }

    /// <summary>
    /// The flare of a shot: a few large glowing discs born on top of each other just past the muzzle, drifting
    /// out along the barrel as they shrink and cool from white-hot to orange within a few hundredths of a second.
    /// Drawn adding light, so they read as a bright flash over any background.
    /// </summary>
    public static ParticleEffect AddFlare(SceneObject muzzle)
    {
        var flare = AddBurst(muzzle, 6, 18);
        flare.lifetime = 0.09f;
        flare.lifetimeVariation = 0.2f;
        flare.startSpeed = 0.9f;
        flare.speedVariation = 0.6f;
        flare.spreadAngle = 10f;
        flare.emitRadius = 0.02f;
        flare.startSize = 0.44f;
        flare.endSize = 0.16f;
        flare.sizeVariation = 0.4f;
        flare.startColor = FlareCore;
        flare.endColor = FlareEdge;
        flare.sprite = SpriteNames.Dot;
        flare.additive = true;
        return flare;
    }

    /// <summary>A few hot sparks thrown out along the barrel with each shot.</summary>
    public static ParticleEffect AddSparks(SceneObject muzzle)
    {
        var sparks = AddBurst(muzzle, 6, 18);
        sparks.lifetime = 0.14f;
        sparks.lifetimeVariation = 0.3f;
        sparks.startSpeed = 5f;
        sparks.speedVariation = 0.4f;
        sparks.spreadAngle = 18f;
        sparks.startSize = 0.06f;
        sparks.endSize = 0.015f;
        sparks.startColor = Spark;
        sparks.endColor = new Color(1f, 0.45f, 0.1f, 0f);
        sparks.additive = true;
        return sparks;
    }

    /// <summary>An effect that fires one burst of particles each time it is played, and nothing by itself.</summary>
    private static ParticleEffect AddBurst(SceneObject on, int count, int capacity)
    {
        var burst = on.AddComponent<ParticleEffect>();
        burst.playOnAwake = false;
        burst.loop = false;
        burst.duration = 0f;
        burst.emissionRate = 0f;
        burst.burstCount = count;
        burst.maxParticles = capacity;
        return burst;
    }
}

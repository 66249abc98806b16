using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>The particle sprays of a fight: blood from a hit or a death, sparks from a muzzle.</summary>
public static class GuardEffects
{
    public static readonly Color Blood = new(0.55f, 0.03f, 0.04f);
    public static readonly Color Spark = new(1f, 0.85f, 0.4f);

    /// <summary>A spray of dark red drops that falls to the floor, played once per hit; made under a body part.</summary>
    public static ParticleEffect AddBlood(SceneObject parent, Vector3 localPosition)
    {
        var o = parent.World.CreateObject("BloodEffect", parent);
        o.LocalPosition = localPosition;
        var blood = o.AddComponent<ParticleEffect>();
        blood.playOnAwake = false;
        blood.loop = false;
        blood.duration = 0f;
        blood.emissionRate = 0f;
        blood.burstCount = 18;
        blood.maxParticles = 36;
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

    /// <summary>A few hot sparks thrown out along the barrel with each shot.</summary>
    public static ParticleEffect AddSparks(SceneObject muzzle)
    {
        var sparks = muzzle.AddComponent<ParticleEffect>();
        sparks.playOnAwake = false;
        sparks.loop = false;
        sparks.duration = 0f;
        sparks.emissionRate = 0f;
        sparks.burstCount = 6;
        sparks.maxParticles = 18;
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
}

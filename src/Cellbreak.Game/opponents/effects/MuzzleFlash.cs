using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>
/// The flash at a gun's muzzle: on <see cref="Play"/> its glowing meshes and a short orange light show for
/// <see cref="FlareSeconds"/>, flickering in size, and a few sparks fly; then the flare goes dark while the
/// muzzle object stays out until the shooter stops it. Works on the renderers of its own object and its
/// children, found once.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    public float FlareSeconds = 0.08f;

    private readonly List<MeshRenderer> _renderers = new(2);
    private SceneLight? _light;
    private ParticleEffect? _sparks;
    private float _left;
    private bool _found;

    public bool isPlaying => _left > 0f;

    /// <summary>Adds a flash to a muzzle object: a forward cone of flame beside whatever glow it has, and a light.</summary>
    public static MuzzleFlash AddTo(SceneObject muzzle)
    {
        var cone = muzzle.World.CreateObject("Flame", muzzle);
        cone.LocalRotation = Rotations.Euler(90f, 0f, 0f); // the cone's apex along the barrel
        cone.LocalPosition = new Vector3(0f, 0f, 0.09f);
        var flame = cone.AddComponent<MeshRenderer>();
        flame.shape = PrimitiveShape.Cone;
        flame.size = new Vector3(0.14f, 0.3f, 0.14f);
        flame.color = new Color(1f, 0.62f, 0.18f);
        flame.unlit = true;
        flame.castsShadow = false;

        var light = muzzle.AddComponent<SceneLight>();
        light.kind = LightKind.Point;
        light.color = new Color(1f, 0.7f, 0.35f);
        light.intensity = 1.6f;
        light.range = 4f;
        light.enabled = false;
        GuardEffects.AddSparks(muzzle);

        return muzzle.GetComponent<MuzzleFlash>() ?? muzzle.AddComponent<MuzzleFlash>();
    }

    public void Play()
    {
        Find();
        _left = FlareSeconds;
        Show(true);
        Flicker();
        _sparks?.Play();
    }

    public void Stop()
    {
        Find();
        _left = 0f;
        Show(false);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        if (_left <= 0f) Show(false);
        else Flicker();
    }

    private void Flicker()
    {
        float s = 0.8f + 0.45f * Random.Shared.NextSingle();
        gameObject.LocalScale = new Vector3(s, s, s);
    }

    private void Show(bool on)
    {
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].enabled = on;
        if (_light != null) _light.enabled = on;
    }

    private void Find()
    {
        if (_found) return;
        _found = true;
        gameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        _light = GetComponent<SceneLight>();
        _sparks = GetComponent<ParticleEffect>();
    }
}

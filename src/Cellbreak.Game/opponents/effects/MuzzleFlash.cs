using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>
/// The flash at a gun's muzzle. <see cref="Play"/> bursts a white-hot flare of glowing particles at the
/// barrel's end with a few sparks thrown forward, and lights a short orange point light for
/// <see cref="FlareSeconds"/>; glowing meshes on the muzzle (if it has any) show with the light, flickering
/// in size. Then the flare goes dark while the muzzle object stays out until the shooter stops it.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    public const string FlareName = "Flare";

    public float FlareSeconds = 0.08f;

    /// <summary>The light at its brightest, at the shot; it fades out over the flare.</summary>
    public float LightIntensity = 2.4f;

    private readonly List<MeshRenderer> _renderers = new(2);
    private SceneLight? _light;
    private ParticleEffect? _flare;
    private ParticleEffect? _sparks;
    private float _left;
    private bool _found;

    public bool isPlaying => _left > 0f;

    /// <summary>
    /// A shooter's muzzle on or off: shown and flashing, or stopped and hidden. The player and the guards both
    /// fire through this; a missing or removed muzzle is ignored.
    /// </summary>
    public static void Show(SceneObject? muzzle, bool on)
    {
        if (muzzle == null || muzzle.IsDestroyed) return;
        var flash = muzzle.GetComponent<MuzzleFlash>();
        if (on)
        {
            muzzle.SetActive(true);
            flash?.Play();
        }
        else
        {
            flash?.Stop();
            muzzle.SetActive(false);
        }
    }

    /// <summary>The flare's particle effect, on the muzzle's child "Flare".</summary>
    public ParticleEffect? Flare
    {
        get
        {
            Find();
            return _flare;
        }
    }

    /// <summary>Adds a flash to a muzzle object whose forward is along the barrel: the flare, the sparks and the light.</summary>
    public static MuzzleFlash AddTo(SceneObject muzzle)
    {
        var existing = muzzle.GetComponent<MuzzleFlash>();
        if (existing != null) return existing;

        // The flare on a child of its own: the sparks are the muzzle's own effect, and each is found by its place.
        var flareObject = muzzle.World.CreateObject(FlareName, muzzle);
        flareObject.LocalPosition = new Vector3(0f, 0f, 0.04f);
        // A muzzle starts hidden: the pools are made now, not at the first shot.
        GuardEffects.AddFlare(flareObject).ReservePool();
        GuardEffects.AddSparks(muzzle).ReservePool();

        var flash = muzzle.AddComponent<MuzzleFlash>();
        var light = muzzle.AddComponent<SceneLight>();
        light.kind = LightKind.Point;
        light.color = new Color(1f, 0.72f, 0.38f);
        light.intensity = flash.LightIntensity;
        light.range = 4.5f;
        light.enabled = false;
        return flash;
    }

    public void Play()
    {
        Find();
        _left = FlareSeconds;
        Show(true);
        Flicker();
        _flare?.Play();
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
        float s = 0.8f + 0.45f * World.Random.NextSingle();
        gameObject.LocalScale = new Vector3(s, s, s);
        if (_light != null) _light.intensity = LightIntensity * (0.35f + 0.65f * MathF.Max(0f, _left) / MathF.Max(1e-3f, FlareSeconds));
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
        _flare = gameObject.FindChild(FlareName)?.GetComponent<ParticleEffect>();
    }
}

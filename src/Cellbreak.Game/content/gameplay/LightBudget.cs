using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// Keeps only the few lamps and floodlights nearest the camera lit, choosing again twice a second. Every lit
/// pixel pays for each point or spot light in play, which a software renderer feels at once; the lights farther
/// away are under fog or off screen anyway. Lights it was not given (the alarm lights) are left alone.
/// </summary>
public sealed class LightBudget : Behaviour
{
    /// <summary>Point and spot lights kept on at a time.</summary>
    public int count = 2;

    /// <summary>Seconds between two choices.</summary>
    public float interval = 0.5f;

    public SceneLight[] lights = [];

    private float[] _distances = [];
    private Action? _choose;

    protected override void Start()
    {
        _distances = new float[lights.Length];
        _choose = Choose;
        Choose();
        InvokeRepeating(_choose, interval, interval);
    }

    /// <summary>Switches on the <see cref="count"/> lights nearest the main camera and the others off.</summary>
    public void Choose()
    {
        var camera = CameraView.Main(World);
        if (camera == null || lights.Length == 0) return;
        Vector3 eye = camera.Object.Position;
        for (int i = 0; i < lights.Length; i++)
            _distances[i] = lights[i].IsDestroyed ? float.MaxValue : Vector3.DistanceSquared(lights[i].Object.Position, eye);
        for (int i = 0; i < lights.Length; i++)
        {
            // A light is kept when fewer than `count` lights are nearer (ties go to the earlier one).
            int nearer = 0;
            for (int k = 0; k < lights.Length && nearer < count; k++)
                if (_distances[k] < _distances[i] || (_distances[k] == _distances[i] && k < i)) nearer++;
            if (!lights[i].IsDestroyed) lights[i].enabled = nearer < count;
        }
    }
}

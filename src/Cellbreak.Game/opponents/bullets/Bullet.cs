using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Bullets;

/// <summary>
/// A slow projectile: it drifts along its own forward at 0.8 units per second of game time and is removed two
/// seconds of real time after its set-up, whatever the time scale.
/// </summary>
public sealed class Bullet : Behaviour
{
    public const float Speed = 0.8f;
    public const float Lifetime = 2f;

    /// <summary>Real time (seconds since the game started) of the set-up.</summary>
    public float startTime;

    private bool _removed;

    protected override void Start() => startTime = (float)Time.realtimeSinceStartup;

    protected override void Update()
    {
        if (_removed) return;
        if (Time.realtimeSinceStartup - startTime < Lifetime)
        {
            gameObject.Position += gameObject.Forward * (Speed * Time.deltaTime);
            return;
        }
        _removed = true;
        Destroy(gameObject);
    }
}

namespace Cellbreak.Platform.Animation.Posing;

/// <summary>What a pose function is evaluated at.</summary>
public struct PoseInput
{
    /// <summary>The locomotion cycle in cycles (a walk or run cycle is one step of each foot); kept in 0..1.</summary>
    public float Phase;

    /// <summary>How far the current clip pass has played, 0 to 1 (actions, reactions, deaths).</summary>
    public float Progress;

    /// <summary>Seconds on the poser's own running clock (breathing, looking around).</summary>
    public float Seconds;

    /// <summary>Locomotion gait: 0 crouch-walk, 0.25 crouch idle, 0.5 idle, 0.75 walk, 1 run.</summary>
    public float Gait;

    public WeaponStance Stance;

    /// <summary>Height of the rig's pelvis (hips or dog's body) above its feet at rest, for lying poses.</summary>
    public float PelvisHeight;
}

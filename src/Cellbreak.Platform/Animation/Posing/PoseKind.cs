namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// The procedural poses. Humanoid kinds first, then the dog's. Locomotion kinds are blended along the gait
/// axis (<see cref="PoseInput.Gait"/>); action kinds play over their clip's progress.
/// </summary>
public enum PoseKind
{
    // humanoid locomotion, blended by gait
    Locomotion,
    Prone,
    Crawl,
    ProneDown,
    ProneUp,

    // humanoid actions
    Punch,
    MeleeSwing,
    PistolAim,
    PistolShoot,
    RifleAim,
    RifleShoot,
    Hit,
    Alert,
    Death,
    StealthKill,
    StealthVictim,

    // the dog
    DogIdle,
    DogLookAround,
    DogWalk,
    DogRun,
    DogBite,
    DogHit,
    DogDeath,
}

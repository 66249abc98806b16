namespace Cellbreak.Platform.Animation.Posing;

/// <summary>
/// What a humanoid holds, which sets its arms while it moves. <see cref="FromParameters"/> means "not told
/// by the state name": the poser then reads the stance float ("Blend": 0 bare hands, 0.25 knife or rod,
/// 0.5 pistol, 0.75 rifle-class gun, 1 prone).
/// </summary>
public enum WeaponStance
{
    FromParameters,
    Unarmed,
    KnifeOrRod,
    Pistol,
    Rifle,
    Prone,
}

using Cellbreak.Opponents.Bullets;

namespace Cellbreak.Opponents.Guards;

/// <summary>
/// The three rifle-class guns a rifle guard may carry, by its <see cref="EnemyCommonBehaviour.Weapon_No"/>: how
/// fast its firing animation plays (so how fast it shoots) and the type its bullets get.
/// </summary>
public static class RifleVariant
{
    public const int Count = 3;

    /// <summary>The variant's playback speed and bullet type; false for a number outside 0 to 2 (which changes neither).</summary>
    public static bool TryGet(int weaponNo, out float playbackSpeed, out Bullet_Move.BulletType bullet)
    {
        switch (weaponNo)
        {
            case 0: playbackSpeed = 2f; bullet = Bullet_Move.BulletType.RifleBullet; return true;
            case 1: playbackSpeed = 6f; bullet = Bullet_Move.BulletType.SMGBullet; return true;
            case 2: playbackSpeed = 7f; bullet = Bullet_Move.BulletType.MachineGunBullet; return true;
            default: playbackSpeed = 1f; bullet = default; return false;
        }
    }
}

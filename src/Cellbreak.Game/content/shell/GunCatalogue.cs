namespace Cellbreak.Content.Shell;

/// <summary>The guns of the gun shop (cosmetic): names in both languages, prices and the five stats, 0 to 1.</summary>
public static class GunCatalogue
{
    public readonly record struct Gun(int Id, string NameCh, string NameEn, int Price,
        float Damage, float Accuracy, float FireRate, float Portability, float Bullets);

    public static readonly Gun[] All =
    {
        new(0, "牢房手枪", "Cell Pistol", 0, 0.35f, 0.6f, 0.4f, 0.95f, 0.3f),
        new(1, "看守冲锋枪", "Warden SMG", 1500, 0.45f, 0.5f, 0.9f, 0.75f, 0.6f),
        new(2, "巡逻步枪", "Patrol Rifle", 3000, 0.7f, 0.8f, 0.6f, 0.5f, 0.55f),
        new(3, "塔楼机枪", "Tower Machine Gun", 5000, 0.85f, 0.45f, 0.95f, 0.2f, 1f),
    };
}

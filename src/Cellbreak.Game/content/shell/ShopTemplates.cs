/*
 * Gathers the registration of the shop and gift panels into one call, which
 * ShellTemplates.Register makes last; a new panel of this kind needs its own line here.
 */
using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Shell;

/// <summary>Registers the templates of the shops and the gift panels.</summary>
public static class ShopTemplates
{
    public static void Register(World world)
    {
        CoinOfferTemplates.Register(world);
        SkinShopTemplate.Register(world);
        UnlockSkinShopTemplate.Register(world);
        GunShopTemplate.Register(world);
        RewardTemplates.Register(world);
        SignTemplate.Register(world);
        TurnTemplate.Register(world);
        GridTemplate.Register(world);
        LuckyBagTemplates.Register(world);
    }
}

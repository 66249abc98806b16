using Cellbreak.Progress;
using Cellbreak.Progress.Classic;

namespace Cellbreak.Game.Tests.Progress.Classic;

[Collection("World")]
public class ClassicMenuTests
{
    [Fact]
    public void A_fresh_start_offers_the_gift_and_the_daily_bonus_and_the_back_key_closes_them_first()
    {
        using var menu = new ClassicMenuFixture();
        menu.Host.StepSeconds(3f);
        Assert.True(menu.Shown("FirstTimeGift"));
        Assert.True(menu.Shown("DailyBonus"));

        menu.Back();
        Assert.False(menu.Shown("FirstTimeGift"));
        menu.Back();
        Assert.False(menu.Shown("DailyBonus"));
        Assert.Equal(ClassicScreen.MainMenu, menu.Screen);
        menu.Back();
        Assert.Equal(ClassicScreen.Exit, menu.Screen);
    }
}
